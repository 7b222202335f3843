/*
 * Flags an entity without data, under index 341, just after SellingSellable's.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 341)]
public sealed class SellingSellComponent : IComponent
{
}
