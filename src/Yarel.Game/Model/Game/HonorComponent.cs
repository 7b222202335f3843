/*
 * Stores an honor amount as an int; it declares no change event.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 173)]
public sealed class HonorComponent : IComponent
{
    public int value;
}
