/*
 * Marks the one Game entity reached as coinGiftEntity; no data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 50)]
[Unique]
public sealed class CoinGiftComponent : IComponent
{
}
