/*
 * Binds an entity to its IEntityView in the Game, Input and Ui contexts.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 432)]
[Component("Input", 27)]
[Component("Ui", 8)]
public sealed class ViewComponent : IComponent
{
    public IEntityView value { get; set; } = null!;
}
