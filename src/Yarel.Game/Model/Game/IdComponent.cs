/*
 * Gives entities a primary-indexed id in both Game and Ui contexts.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 180)]
[Component("Ui", 3)]
public sealed class IdComponent : IComponent
{
    [PrimaryEntityIndex]
    public int value;
}
