/*
 * Turns customer request components into two separate statistics, AttractNum for CustomerAttract
 * and AttractCustomerNum for CustomerAttractAdd, through QuestStatUtils.Add.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Counts each visitor attracted with a leaflet and each customer added to the city by one.</summary>
public sealed class QuestStatRecordAttractOrAddSystem(Contexts contexts) : BaseGameReactiveSystem(contexts), IQuestStatCounter
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CustomerAttract.Added(), GameMatcher.CustomerAttractAdd.Added());

    protected override bool Filter(GameEntity entity) => entity.isCustomerAttract || entity.hasCustomerAttractAdd;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            // Two independent checks, not an either-or: a request carrying both components adds
            // one to each statistic.
            if (request.isCustomerAttract)
            {
                QuestStatUtils.Add(contexts, QuestStatType.AttractNum, 0, 1);
            }

            // Counts the request itself; the component's value is not read, so each request adds
            // exactly one.
            if (request.hasCustomerAttractAdd)
            {
                QuestStatUtils.Add(contexts, QuestStatType.AttractCustomerNum, 0, 1);
            }
        }
    }
}
