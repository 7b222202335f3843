/*
 * Builds an entity's log text in two steps over one StringBuilder: AppendKinds writes labels and
 * details for the flags and components it tests, then ToString adds shared values such as id and
 * level. Whether the builder is still empty after the first step decides what the second adds, so
 * their order matters. Component values are read only after the matching has-check, and linked ids
 * go through Linked, whose result may be null. AddCountDelta is separate from this and is the one
 * method here that writes to a component.
 */
using System.Text;
using Yarel.Game.Core.Settings;

namespace Yarel.Game.Model;

/// <summary>The hand-written members of the Game entity: its log description and two count helpers.</summary>
public sealed partial class GameEntity
{
    /// <summary>The remaining seconds of <c>CountDownTimer</c> as stored (may be below 0), or 0 without one.</summary>
    public float countDownTimerValueOrDefault => hasCountDownTimer ? countDownTimer.value : 0f;

    /// <summary>Adds a signed amount to <c>Count</c>, adding the component when missing. A delta of 0 still counts as a change.</summary>
    public void AddCountDelta(double deltaValue)
    {
        if (hasCount)
        {
            // The sum is not clamped: a count of 5 with a delta of -7 becomes -2.
            ReplaceCount(count.value + deltaValue);
        }
        else
        {
            // A missing count acts as 0, so the delta itself, even a negative one, becomes the
            // stored value.
            AddCount(deltaValue);
        }
    }

    /// <summary>
    /// A short label of what the entity is and its most telling values, for log lines, followed by
    /// the framework's own description. Linked entities are looked up in the shared contexts.
    /// </summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        AppendKinds(text);

        // Id, name, definition id and level only follow text from AppendKinds. An entity with none
        // of the tested kinds skips them and relies on the framework description.
        if (text.Length > 0)
        {
            if (hasId)
            {
                text.Append(" #").Append(id.value);
            }

            if (hasName)
            {
                text.Append(' ').Append(name.value);
            }

            if (hasDefinitionId)
            {
                text.Append(" defId:").Append(definitionId.value);
            }

            if (hasLevel)
            {
                text.Append(" lv").Append(level.value);
            }
        }

        // Sits outside the block above, so an opened entity without a kind label still gets this
        // mark.
        if (isOpened)
        {
            text.Append(" OPENED");
        }

        var framework = DescribeEntity();
        return text.Length == 0 ? framework : text.Append(framework).ToString();
    }

    /// <summary>
    /// The checks are independent rather than exclusive, so an entity with several kinds gets
    /// several labels in this order. Labels have no separator: a building that is also a shop
    /// product gives BuildingShopProduct.
    /// </summary>
    private void AppendKinds(StringBuilder text)
    {
        AppendIf(text, hasGameTime, "GameTime");
        AppendIf(text, hasGameDeltaTime, "GameDeltaTime");
        AppendIf(text, isPlayer, "Player");
        AppendIf(text, isBuilding, "Building");

        if (isBuildingPart)
        {
            text.Append("BuildingPart");
            AppendBuilding(text);
            if (hasBuildingPartType)
            {
                text.Append(" part:").Append(buildingPartType.value);
            }
        }

        AppendIf(text, isShippingArea, "ShippingArea");
        AppendIf(text, isShippingBuyableProduct, "ShippingBuyableProduct");
        AppendIf(text, isShippingSellableProduct, "ShippingSellableProduct");
        // The leading space makes this read as a suffix, as in ShippingSellableProduct Selling.
        AppendIf(text, isSelling, " Selling");
        // The label differs from the flag name, which matters when searching logs.
        AppendIf(text, isShippingProduct, "CargoProduct");

        if (isShopCounter)
        {
            text.Append("ShopCounter");
            AppendBuilding(text);
            if (hasIndex)
            {
                text.Append(" idx:").Append(index.value);
            }
        }

        if (isStoreCoin)
        {
            text.Append("StoreCoin");
            if (hasCoin)
            {
                text.Append(" coin:").Append(coin.value);
            }
        }

        AppendIf(text, isEmployee, "Employee");

        if (isEmployeeSlot)
        {
            text.Append("EmployeeSlot");
            if (hasBuildingIdFk)
            {
                // Prints the raw building id, whereas AppendBuilding prints the linked building's
                // name.
                text.Append(' ').Append(buildingIdFk.value);
            }

            if (hasSlotNo)
            {
                text.Append(" slotNo:").Append(slotNo.value);
            }

            // The pattern fails for a null entity as well as for an unnamed one, so a dangling
            // link adds nothing instead of throwing.
            if (hasEmployeeIdFk && Linked(employeeIdFk.value) is { hasName: true } employee)
            {
                text.Append(" em:").Append(employee.name.value);
            }
        }

        AppendIf(text, isEmployeeSlotBag, "EmployeeSlotBag");

        if (isCustomer)
        {
            text.Append("Customer");
            if (hasShopping)
            {
                text.Append(" In ");
                if (Linked(shopping.targetBuildingId) is { hasName: true } target)
                {
                    text.Append(target.name.value);
                }
            }
        }

        AppendIf(text, isCustomerTemplate, "CustomerTemplate");
        AppendIf(text, isShopProduct, "ShopProduct");
        AppendIf(text, isFood, "Food");

        if (isMainQuest)
        {
            text.Append("MainQuest");
            AppendDescription(text);
        }

        AppendIf(text, isNormalGuide, "NormalGuide");

        if (isDailyQuestBag)
        {
            text.Append("DailyQuestBag");
            if (hasResetTimestamp)
            {
                text.Append(' ').Append(DateUtils.FromTimeSeconds(resetTimestamp.value));
            }
        }

        if (isDailyQuest)
        {
            text.Append("DailyQuest");
            AppendDescription(text);
        }

        if (isAchievement)
        {
            text.Append("Achievement");
            AppendDescription(text);
        }

        if (isCheckInQuest)
        {
            text.Append("CheckIn");
            if (hasDefinitionId)
            {
                // The definition id serves as the day number here, and ToString prints it again as
                // defId.
                text.Append(" dayNumber:").Append(definitionId.value);
            }
        }

        if (isAppointmentQuest)
        {
            text.Append("ApptQuest");
            AppendDescription(text);
            if (hasCountDownTimer)
            {
                text.Append(" cd:").Append(countDownTimer.value);
            }
        }

        if (isMonster)
        {
            text.Append("Monster");
            if (hasName)
            {
                // ToString later adds the name once more: id 7 named Slime starts as Monster
                // #Slime #7 Slime.
                text.Append(" #").Append(name.value);
            }
        }

        if (isMonsterFarmSlot)
        {
            text.Append("MFarmSlot");
            AppendSlot(text);
        }

        if (isMonsterSettingSlot)
        {
            text.Append("MSettingSlot");
            AppendBuilding(text);
            AppendSlot(text);
        }

        // Depends on no quest kind, only on both numbers being present. A current 3 and target 10
        // give progress:3/10, and this text alone is enough for ToString to add the shared values.
        if (hasQuestStatNum && hasQuestStatTargetNum)
        {
            text.Append(" progress:").Append(questStatNum.value).Append('/').Append(questStatTargetNum.value);
        }

        AppendIf(text, isWanderMission, "WanderMission");
        AppendIf(text, hasWanderTriggerQuest, "WanderTriggerQuest");
        AppendIf(text, isSchool, "School");
        AppendIf(text, isSchoolMission, "SchoolMission");

        if (isSchoolSlot)
        {
            text.Append("SchoolSlot");
            if (hasSlotNo)
            {
                text.Append(" @").Append(slotNo.value);
            }
        }

        AppendIf(text, hasBackpack, "Backpack");
        AppendIf(text, isEmployeeShard, "EmployeeShard");
        AppendIf(text, isMarket, "Market");
        AppendIf(text, isMarketItem, "MarketItem");
        AppendIf(text, isTowerBattle, "TowerBattle");
        AppendIf(text, isGameMenuItem, "MenuItem");
        AppendIf(text, isHappening, "Happening");
        AppendIf(text, isMonsterAutoFarmPoint, "MonsterAutoFarmPoint");
        AppendIf(text, isMonsterAutoFarmWatchAdPoint, "MonsterAutoFarmWatchAdPoint");
        AppendIf(text, isMonsterAutoFarmSlot, "MonsterAutoFarmSlot");
        AppendIf(text, isMonsterAutoFarmStat, "MonsterAutoFarmStat");
        AppendIf(text, isGameScene, "GameScene");
        AppendIf(text, isCookingMaterial, "CookingMaterial");
        AppendIf(text, isCookingFood, "CookingFood");
    }

    private static void AppendIf(StringBuilder text, bool present, string label)
    {
        if (present)
        {
            text.Append(label);
        }
    }

    /// <summary>
    /// Writes nothing unless the link exists, resolves to an entity and that entity has a name.
    /// </summary>
    private void AppendBuilding(StringBuilder text)
    {
        if (hasBuildingIdFk && Linked(buildingIdFk.value) is { hasName: true } building)
        {
            text.Append(" bd:").Append(building.name.value);
        }
    }

    private void AppendDescription(StringBuilder text)
    {
        if (hasDescription)
        {
            text.Append(" #").Append(description.value);
        }
    }

    private void AppendSlot(StringBuilder text)
    {
        if (hasSlotNo)
        {
            text.Append(" @").Append(slotNo.value);
        }

        if (hasShopProductIdFk && Linked(shopProductIdFk.value) is { hasName: true } product)
        {
            text.Append(" product:").Append(product.name.value);
        }
    }

    /// <summary>
    /// Searches the shared Game context, so the id must belong to an entity there; callers handle
    /// null through their property patterns.
    /// </summary>
    private static GameEntity? Linked(int id) => Contexts.sharedInstance.game.GetEntityWithId(id);
}
