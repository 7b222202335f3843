using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Monsters;

/// <summary>The farm's harvest item and the slot states the views name.</summary>
public static class MonsterFarmUtils
{
    /// <summary>The harvest of one planting: a product item of the monster, as many units as its level gives.</summary>
    public static SimpleProp Harvest(GameEntity product) =>
        Props.CreateProduct(
            product.hasProductDefId ? product.productDefId.value : 0,
            product.hasProductLevelDef ? product.productLevelDef.value.numOfHarvests : 0);

    public static MonsterFarmState StateOf(GameEntity slot, bool hasMonster)
    {
        if (!slot.isOpened)
        {
            return MonsterFarmState.Lock;
        }

        if (slot.isRewardable)
        {
            return MonsterFarmState.GrowComplete;
        }

        return hasMonster ? MonsterFarmState.Growing : MonsterFarmState.Empty;
    }
}

/// <summary>A farm slot's state as the views name it.</summary>
public enum MonsterFarmState
{
    Null = -1,
    Lock = 0,
    Empty = 1,
    Growing = 2,
    GrowComplete = 3,
}
