/*
 * Marks an entity as Unique; no target position is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 315)]
[Unique]
public sealed class RightClickNavigationTargetComponent : IComponent
{
}
