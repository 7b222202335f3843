/*
 * Marks the unique coin bank entity; it holds no amount itself.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 48)]
[Unique]
public sealed class CoinBankComponent : IComponent
{
}
