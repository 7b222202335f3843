/*
 * Marks an entity as selected; adding it does not check SelectableComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 336)]
public sealed class SelectedComponent : IComponent
{
}
