/*
 * Data-free sell marker, separate from the SellingComponent state flag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 341)]
public sealed class SellingSellComponent : IComponent
{
}
