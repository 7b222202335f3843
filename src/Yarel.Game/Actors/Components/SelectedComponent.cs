/*
 * Flags an entity by presence; the type itself does not require SelectableComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 336)]
public sealed class SelectedComponent : IComponent
{
}
