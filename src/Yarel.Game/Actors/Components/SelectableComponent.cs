/*
 * Flags an entity by presence, independently of SelectedComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 335)]
public sealed class SelectableComponent : IComponent
{
}
