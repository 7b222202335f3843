using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Buildings.Systems;

/// <summary>
/// Gives a building part the figures of its level whenever the level changes: opened above level 0,
/// the shown level's name, icon, description, properties and gears (level 1's while locked), and the
/// next level's condition, price and reward as its upgrade. A level without its row is logged and that
/// part keeps its previous figures; the other parts go on.
/// </summary>
public sealed class BuildingPartLevelSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly Dictionary<(int, int, int), BuildingPartLevelDef> _rows = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Level.Added());

    protected override bool Filter(GameEntity entity) => entity.isBuildingPart && entity.hasLevel && entity.hasBuildingDefId && entity.hasBuildingPartType;

    protected override void Execute(List<GameEntity> entities)
    {
        IndexRows();
        foreach (var part in entities)
        {
            var level = part.level.value;
            if (!part.isOpened)
            {
                part.isOpened = level > 0;
            }

            var buildingDefId = part.buildingDefId.value;
            var partType = part.buildingPartType.value;
            _rows.TryGetValue((buildingDefId, partType, level), out var current);
            _rows.TryGetValue((buildingDefId, partType, level + 1), out var next);
            if (part.isOpened && current == null)
            {
                Debug.LogError(logTag + " not found BuildingPartLevelDef " + part + " ");
                continue;
            }

            if (next == null && !part.isOpened)
            {
                Debug.LogError(logTag + " not found BuildingPartLevelDef first level " + part + " ");
                continue;
            }

            part.isMaxLevelReached = next == null;
            if (next != null)
            {
                part.ReplaceUpgradeCondition(next.unlockCondition ?? (ICondition)new AndConditions());
                if (next.price != null)
                {
                    part.ReplaceUpgradePrice(next.price);
                }

                if (next.reward != null)
                {
                    part.ReplaceUpgradeReward(next.reward);
                }
            }

            var shown = part.isOpened ? current! : next!;
            part.ReplaceBuildingPartLevelDef(shown);
            part.ReplaceName(shown.nameCode ?? string.Empty);
            part.ReplaceNameCode(shown.nameCode ?? string.Empty);
            part.ReplaceActorProperties(shown.baseProperties);
            part.ReplaceIconRes(shown.iconRes ?? string.Empty);
            part.ReplaceDescription(shown.description ?? string.Empty);
            part.ReplaceDescriptionCode(shown.descriptionCode ?? string.Empty);
            if (shown.gearSkinBag != null)
            {
                part.ReplaceGearSkinBag(shown.gearSkinBag);
            }

            Debug.Log(logTag + " building part level changed " + part + ", level:" + level);
        }
    }

    /// <summary>The level rows by building, part and level; the first row of a key wins.</summary>
    private void IndexRows()
    {
        _rows.Clear();
        if (!contexts.bean.hasMetadataRepo)
        {
            return;
        }

        foreach (var row in contexts.bean.metadataRepo.value.FindAll<BuildingPartLevelDef>())
        {
            _rows.TryAdd((row.buildingDefId, row.partType, row.level), row);
        }
    }
}
