/*
 * School details marker, presence only; it holds none of the details.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 323)]
public sealed class SchoolDetailsComponent : IComponent
{
}
