/*
 * Stores honor as a whole number on a Game entity.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 173)]
public sealed class HonorComponent : IComponent
{
    public int value;
}
