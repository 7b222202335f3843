/*
 * Marks the unique market refresh point entity; its count isn't here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 206)]
[Unique]
public sealed class MarketRefreshPointComponent : IComponent
{
}
