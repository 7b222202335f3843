/*
 * Flag set when a quest row's adRewardFlag is exactly 1.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 5)]
public sealed class AdExtraRewardFlagComponent : IComponent
{
}
