/*
 * Marks entities as destroyed in the Game, Input and Ui contexts.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 95)]
[Component("Input", 2)]
[Component("Ui", 1)]
public sealed class DestroyedComponent : IComponent
{
}
