/*
 * Sailing state as a flag, without destination or remaining time.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 318)]
public sealed class SailingComponent : IComponent
{
}
