/*
 * Int link to a store coin, indexed so linked entities can be found.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 396)]
public sealed class StoreCoinIdFkComponent : IComponent
{
    [EntityIndex]
    public int value { get; set; }
}
