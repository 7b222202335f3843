/*
 * Marks the one player entity; coins sit beside it in CoinComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 271)]
[Unique]
public sealed class PlayerComponent : IComponent
{
}
