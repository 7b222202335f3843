/*
 * Tags a Game entity as a store coin item, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 397)]
public sealed class StoreCoinItemComponent : IComponent
{
}
