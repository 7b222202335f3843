/*
 * Carries no values, so its presence on an entity says everything.
 */
using Yarel.Ecs;

namespace Yarel.Game.Schools.Components;

[Component("Game", 323)]
public sealed class SchoolDetailsComponent : IComponent
{
}
