/*
 * Marks an entity by presence, separately from SelectableComponent; Game 336.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 336)]
public sealed class SelectedComponent : IComponent
{
}
