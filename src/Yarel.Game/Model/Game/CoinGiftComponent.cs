/*
 * Marks the unique coin gift entity; the amount isn't stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 50)]
[Unique]
public sealed class CoinGiftComponent : IComponent
{
}
