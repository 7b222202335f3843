/*
 * Links a Game entity to an id and indexes it for lookup.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 396)]
public sealed class StoreCoinIdFkComponent : IComponent
{
    [EntityIndex]
    public int value { get; set; }
}
