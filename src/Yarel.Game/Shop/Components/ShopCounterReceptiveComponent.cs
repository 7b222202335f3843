/*
 * Keeps index 365 registered for old data; new code should not use it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 365)]
[Obsolete("Outdated; still registered so that old data and callers keep working.")]
public sealed class ShopCounterReceptiveComponent : IComponent
{
}
