/*
 * Flying state as a flag; route and timing are not held here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 12)]
public sealed class AirplaneFlyingComponent : IComponent
{
}
