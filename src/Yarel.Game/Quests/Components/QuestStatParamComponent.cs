/*
 * Its meaning depends on the statistic: for SellProductNum, 0 means any product.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 300)]
public sealed class QuestStatParamComponent : IComponent
{
    public int value;
}
