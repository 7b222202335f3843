/*
 * Adds newly planted farm slots to the PlantMonsterNum statistic; as an IQuestStatCounter it drops
 * what it gathered during loading when QuestStatSystems first executes.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Counts each monster planted on a farm slot.</summary>
public sealed class QuestStatRecordPlantMonster(Contexts contexts) : BaseGameReactiveSystem(contexts), IQuestStatCounter
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.MonsterFarmSlotPlant.Added());

    /// <summary>
    /// Rechecks the component, which may have been removed since the slot was collected.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasMonsterFarmSlotPlant;

    protected override void Execute(List<GameEntity> entities)
    {
        QuestStatUtils.Add(contexts, QuestStatType.PlantMonsterNum, 0, entities.Count);
    }
}
