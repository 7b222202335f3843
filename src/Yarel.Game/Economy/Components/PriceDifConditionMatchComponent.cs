/*
 * Tags a Game entity whose price-difference condition matches, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 277)]
public sealed class PriceDifConditionMatchComponent : IComponent
{
}
