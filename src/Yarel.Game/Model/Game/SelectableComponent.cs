/*
 * Marks an entity as selectable; SelectedComponent records selection itself.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 335)]
public sealed class SelectableComponent : IComponent
{
}
