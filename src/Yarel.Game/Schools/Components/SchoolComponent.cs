/*
 * A marker without fields: an entity either carries it or does not.
 */
using Yarel.Ecs;

namespace Yarel.Game.Schools.Components;

[Component("Game", 322)]
public sealed class SchoolComponent : IComponent
{
}
