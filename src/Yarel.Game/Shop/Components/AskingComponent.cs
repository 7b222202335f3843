/*
 * Carries no state, so only its presence on an entity counts.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 21)]
public sealed class AskingComponent : IComponent
{
}
