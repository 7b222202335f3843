/*
 * Marks the one price-difference energy entity, without data of its own.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 278)]
[Unique]
public sealed class PriceDifEnergyComponent : IComponent
{
}
