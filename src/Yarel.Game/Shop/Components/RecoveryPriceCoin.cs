/*
 * Stores a whole-number price per entity, 0 until a writer sets it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 303)]
public sealed class RecoveryPriceCoin : IComponent
{
    public int value;
}
