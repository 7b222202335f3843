/*
 * Boarding state held as a flag; it carries no progress value.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 9)]
public sealed class AirplaneBoardingComponent : IComponent
{
}
