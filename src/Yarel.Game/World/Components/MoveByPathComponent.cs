/*
 * Marks an entity by presence; the path itself isn't stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 230)]
public sealed class MoveByPathComponent : IComponent
{
}
