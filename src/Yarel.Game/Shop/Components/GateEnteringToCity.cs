/*
 * Carries no fields; an entity either has this state or lacks it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 159)]
public sealed class GateEnteringToCity : IComponent
{
}
