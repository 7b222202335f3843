/*
 * Data-free tag: an entity either has it or does not.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ads.Components;

[Component("Game", 5)]
public sealed class AdExtraRewardFlagComponent : IComponent
{
}
