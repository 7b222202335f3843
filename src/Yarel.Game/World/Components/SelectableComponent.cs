/*
 * Marks an entity by presence; SelectedComponent is a separate mark.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 335)]
public sealed class SelectableComponent : IComponent
{
}
