using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Buildings;

/// <summary>What the panels read of one building part: its texts and icon, its level, the next level's price and condition, its properties.</summary>
public sealed class BuildingPartVo(Contexts contexts, GameEntity entity)
{
    public GameEntity entity { get; } = entity ?? throw new ArgumentNullException(nameof(entity));

    public BuildingType buildingType
    {
        get
        {
            if (!entity.hasBuildingIdFk)
            {
                return entity.hasBuildingDefId ? (BuildingType)entity.buildingDefId.value : default;
            }

            var building = contexts.game.GetEntityWithId(entity.buildingIdFk.value);
            return building is { hasBuildingType: true } ? building.buildingType.value : default;
        }
    }

    public int partType => entity.hasBuildingPartType ? entity.buildingPartType.value : 0;

    public string iconRes => entity.hasIconRes ? entity.iconRes.value : string.Empty;

    public string name => entity.hasName ? entity.name.value : string.Empty;

    public string description => entity.hasDescription ? entity.description.value : string.Empty;

    public int level => entity.hasLevel ? entity.level.value : 0;

    public bool isMaxLevel => entity.isMaxLevelReached;

    public bool conditionMatched => entity.isUpgradeConditionMatch;

    /// <summary>The single item of the next level's price, or null without one.</summary>
    public SimpleProp? upgradeCost => entity.hasUpgradePrice ? entity.upgradePrice.value switch
    {
        SimpleProp single => single,
        SimpleProps many => many.FirstOrDefault(),
        _ => null,
    } : null;

    /// <summary>
    /// True without a price; otherwise whether the player holds enough of the price's own item
    /// (coins for a price in coins, honor for one in honor).
    /// </summary>
    public bool upgradeCostEnough
    {
        get
        {
            if (upgradeCost is not { } cost)
            {
                return true;
            }

            return BalanceOf(contexts, cost.id) >= cost.number;
        }
    }

    /// <summary>The single condition of the next level, or null.</summary>
    public ICondition? unlockCondition => entity.hasUpgradeCondition ? entity.upgradeCondition.value switch
    {
        BaseConditions list => list.First(),
        var single => single,
    } : null;

    public ActorProperties properties => entity.hasActorProperties ? entity.actorProperties.value : new ActorProperties();

    /// <summary>The row of the part's next level, or null at the last level.</summary>
    public BuildingPartLevelDef? nextLevelDef
    {
        get
        {
            if (!contexts.bean.hasMetadataRepo || !entity.hasBuildingDefId)
            {
                return null;
            }

            var buildingDefId = entity.buildingDefId.value;
            var next = level + 1;
            return contexts.bean.metadataRepo.value.FindAll<BuildingPartLevelDef>()
                .FirstOrDefault(l => l.buildingDefId == buildingDefId && l.partType == partType && l.level == next);
        }
    }

    /// <summary>The player's balance of an item: coins, honor, monster souls; 0 for anything else.</summary>
    public static double BalanceOf(Contexts contexts, int propId)
    {
        var player = contexts.game.playerEntity;
        return (PropIdEnum)propId switch
        {
            PropIdEnum.Coin => PlayerSysUtils.GetCoin(contexts),
            PropIdEnum.Honor => PlayerSysUtils.GetHonor(contexts),
            PropIdEnum.MonsterSoul => player is { hasMonsterSoul: true } ? player.monsterSoul.value : 0,
            _ => 0,
        };
    }
}
