/*
 * Indexes entities by statistic, so those counting one are found by value.
 */
using Yarel.Ecs;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Components;

[Component("Game", 302)]
public sealed class QuestStatTypeComponent : IComponent
{
    [EntityIndex]
    public QuestStatType value;
}
