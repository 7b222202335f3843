/*
 * Tags a Game entity as a store coin, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 395)]
public sealed class StoreCoinComponent : IComponent
{
}
