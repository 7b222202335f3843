using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Town.Systems;

/// <summary>
/// On a town building's new level: the next level's condition and price become its upgrade condition
/// and price (or it is marked at its highest level), the parts its level allows are opened, and the
/// change is announced. A locked building without a level row is an error in the table: it is logged
/// for that building and the other level changes of the frame are still handled.
/// </summary>
public sealed class TownBuildingLevelChangedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private string? _changedLine;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.TownBuilding, GameMatcher.Level).Added());

    protected override bool Filter(GameEntity entity) => entity.isTownBuilding && entity.hasLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        var levels = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindAll<TownBuildingLevelDef>().ToList() : [];
        foreach (var building in entities)
        {
            var level = building.level.value;
            var defId = building.definitionId.value;
            var current = levels.Find(l => l.buildingDefId == defId && l.level == level);
            var next = levels.Find(l => l.buildingDefId == defId && l.level == level + 1);
            if (next is null && !building.isOpened)
            {
                Debug.LogError(string.Format(null, "not found TownBuildingLevelDef first level {0} ", building));
                continue;
            }

            building.isMaxLevelReached = next is null;
            if (next is not null)
            {
                building.ReplaceUpgradeCondition(next.unlockCondition ?? new Progression.AndConditions());
                building.ReplaceUpgradePrice(next.unlockPrice);
            }

            if (current is not null && building.hasId)
            {
                foreach (var part in contexts.game.GetTownBuildingParts(building.id.value))
                {
                    if (!part.isOpened && part.buildingPartType.value >= 0 && part.buildingPartType.value <= current.numOfParts)
                    {
                        part.isOpened = true;
                    }
                }
            }

            if (contexts.bean.hasIocContextDispatcher)
            {
                contexts.bean.iocContextDispatcher.value.Dispatch(TownEventType.TownBuildingLevelChangeedResp, new TownBuildingVo(contexts.game, building));
            }

            Debug.Log(_changedLine ??= logTag + " Execute 有建筑物等级发生变化");
        }
    }
}
