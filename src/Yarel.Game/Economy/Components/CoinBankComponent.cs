/*
 * Marks the one Game entity reached as coinBankEntity; no data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 48)]
[Unique]
public sealed class CoinBankComponent : IComponent
{
}
