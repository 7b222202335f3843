/*
 * Marks an entity by presence; the position itself isn't stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 233)]
public sealed class MoveReachedDestPosTag : IComponent
{
}
