/*
 * Recovery price in coins as a whole int, without fractions.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 303)]
public sealed class RecoveryPriceCoin : IComponent
{
    public int value;
}
