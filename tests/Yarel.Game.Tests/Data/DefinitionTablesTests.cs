/*
 * Pins how JSON keys of a row become typed fields, and the special rules single record types add.
 * Each case goes through Row, which wraps one JSON row in a document, builds a fresh factory over
 * it and returns the only row. No state passes between calls except the log capture a test opens
 * around them, so the order of log assertions matters within a test.
 */
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy.Definitions;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Staff.Definitions;
using Yarel.Game.Tests.Core;
using Yarel.Game.Trade.Definitions;
using Yarel.Game.Wander.Definitions;
using static Yarel.Game.Tests.Data.DefinitionFixtures;

namespace Yarel.Game.Tests.Data;

/// <summary>The field conventions and the record rules of the tables, each on a one-row table.</summary>
public class DefinitionTablesTests
{
    /// <summary>
    /// Single fails unless the table yields exactly one row, so a dropped row shows up here and not
    /// as a later null.
    /// </summary>
    private static T Row<T>(string keySpace, string row) where T : class =>
        Factory(Document(1, "1.0.0", (keySpace, "[" + row + "]"))).FindAll<T>().Single();

    [Fact]
    public void ListsReadFromCommaTextOrJsonArrayText()
    {
        using var log = new LogCapture();
        // Spaces around the pieces are trimmed before they are parsed.
        Assert.Equal([3, 4, 5], Row<CustomerDef>("customers", "{\"id\":1,\"towerBattleSkills\":\" 3 , 4,5 \"}").towerBattleSkillDefIds);
        // Text that holds a JSON array is read item by item: the string 7 becomes 7 and the number
        // 2.4 becomes 2.
        Assert.Equal([7, 2], Row<CustomerDef>("customers", "{\"id\":1,\"towerBattleSkills\":\"[\\\"7\\\", 2.4]\"}").towerBattleSkillDefIds);
        Assert.Equal([9], Row<CustomerDef>("customers", "{\"id\":1,\"towerBattleSkills\":9}").towerBattleSkillDefIds);
        // A real JSON array, unlike the text of one, gives an empty list, and the check below
        // shows that it logs no MetadataError.
        Assert.Empty(Row<CustomerDef>("customers", "{\"id\":1,\"towerBattleSkills\":[1,2]}").towerBattleSkillDefIds!);
        // String lists keep an empty piece, so the positions of later items do not shift.
        Assert.Equal(["a", "", "b"], Row<HappeningQuestDef>("happeningQuests", "{\"id\":1,\"destPosName\":\"a,,b\"}").destPosNameList);
        // Must stay ahead of the broken row below, which logs a MetadataError into the same
        // capture.
        Assert.DoesNotContain(log.lines, l => l.level == LogLevel.Error && l.message.StartsWith("MetadataError", StringComparison.Ordinal));

        // Array text that breaks off is an error and is logged once with the row's type and id.
        Row<CustomerDef>("customers", "{\"id\":1,\"towerBattleSkills\":\"[1,\"}");
        Assert.Equal(1, log.Count(LogLevel.Error, "MetadataError entityType:CustomerDef, id:1"));
    }

    [Fact]
    public void PricesRewardsAndConditionsFollowTheirKeyFamilies()
    {
        // A price type of 0 counts as absent, so the price comes from the pair numbered 1: prop 5,
        // number 8. The building's condition comes from unlockType and unlockParam; the pair
        // numbered 2 does not show in it.
        var building = Row<BuildingDef>("buildings", "{\"id\":1,\"priceType\":0,\"priceType1\":5,\"priceNum1\":8,\"unlockType\":3,\"unlockParam\":4,\"unlockType2\":4,\"unlockParam2\":1}");
        Assert.Equal((5, 8), (building.price!.id, building.price.number));
        Assert.Equal((ConditionType.PrestigeGe, 4), (building.unlockCondition!.type, building.unlockCondition.param0));

        // An unknown condition type keeps its number (it never holds) and is logged with its row.
        using var log = new LogCapture();
        // Two unlock pairs on a prop are joined into AndConditions. Material 7 comes first
        // although cookingMaterial3 is written before it, and the absent cookingMaterial2 leaves
        // no gap.
        var prop = Row<PropDef>("props", "{\"id\":1,\"unlockType\":3,\"unlockParam\":4,\"unlockType1\":99,\"unlockParam1\":2,\"cookingMaterial3\":50001,\"cookingMaterial1\":7}");
        var all = Assert.IsType<AndConditions>(prop.unlockCondition);
        Assert.Equal([ConditionType.PrestigeGe, (ConditionType)99], all.Cast<SimpleCondition>().Select(c => c.type));
        Assert.Equal(1, log.Count(LogLevel.Error, "[Conditions] Unknown condition type 99 (param 2) in PropDef id:1; it never holds"));
        Assert.Equal([7, 50001], prop.cookingMaterialIds);

        var checkIn = Row<CheckInDef>("checkIns", "{\"id\":1,\"rewardType\":1,\"rewardNum\":\"2.5\",\"rewardType2\":7,\"rewardNum2\":3,\"talkingDefId\":4}");
        // The text 2.5 does not convert to a whole number, so the first reward stays in the list
        // with number 0.
        Assert.Equal([(1, 0), (7, 3)], checkIn.rewards.Select(r => (r.id, r.number)));
        // The document holds no table of talkings, so talkingDef carries its id without needing a
        // stored row.
        Assert.Equal(4, checkIn.talkingDef!.id);
        Assert.Null(Row<CheckInDef>("checkIns", "{\"id\":1}").talkingDef);
    }

    [Fact]
    public void ALevelRowWithoutUnlockKeysGetsTheFalseConditionAndABuildingNone()
    {
        // Without unlock keys a product level gets a condition of type False, while a building
        // gets null. Callers must handle the two differently.
        Assert.Equal(ConditionType.False, Row<ProductLevelDef>("productLevels", "{\"id\":1}").unlockCondition.type);
        Assert.Null(Row<BuildingDef>("buildings", "{\"id\":1}").unlockCondition);
    }

    [Fact]
    public void AddedPropertiesOfEmployeeLevelsKeepCodesWithoutParametersAndProductLevelsDoNot()
    {
        // The code given as text matches without regard to case and is kept with value 0 although
        // it has no parameter. Code 77 is missing from the result, and the printed order is not
        // the order of the keys.
        var employee = Row<EmployeeLevelDef>("employeeLevels", "{\"id\":1,\"addPropType0\":\"autosubmitnorest\",\"addPropType1\":8,\"addPropParam1\":0.5,\"addPropType2\":77}");
        Assert.Equal("{WorkingSpeedAddedRated=0.5, AutoSubmitNoRest=0}", employee.addedProperties.ToString());

        // Code 20 has no parameter and is dropped here. The duration and the reward of type 2 are
        // merged in as MakeDuration and HonorUp, while the coin price of 0 adds no entry.
        var product = Row<ProductLevelDef>("productLevels",
            "{\"id\":1,\"addPropType0\":20,\"addPropType1\":5,\"addPropParam1\":2,\"makingDuration\":3,\"sellingPriceCoin\":0,\"rewardType\":2,\"rewardNum\":4}");
        Assert.Equal("{IncomeAddedFixed=2, MakeDuration=3, HonorUp=4}", product.addedProperties.ToString());

        // Five inputs, four property keys and one reward, leave three entries, so two property
        // keys are left out. CityCap is the 5 from property1, and HonorUp is the 3 from the
        // reward.
        var part = Row<BuildingPartLevelDef>("buildingPartLevels", "{\"id\":1,\"property4\":9,\"property1\":5,\"property119\":1,\"property120\":1,\"rewardType\":2,\"rewardNum\":3}");
        Assert.Equal(5f, part.baseProperties.GetFloat(ActorPropertyCode.CityCap));
        Assert.False(part.baseProperties.Has(ActorPropertyCode.PaiDuiRenShu));
        Assert.Equal(3f, part.baseProperties.GetFloat(ActorPropertyCode.HonorUp));
        Assert.Equal(3, part.baseProperties.Count);
    }

    [Fact]
    public void RecordRulesOfQuestsCustomersWanderAndShipping()
    {
        // A target of 0 is raised to 1.
        Assert.Equal(1, Row<MainQuestDef>("mainQuests", "{\"id\":1,\"statTargetNum\":0,\"statType\":21}").statTargetNum);
        Assert.Equal(QuestStatType.AttractNum, Row<MainQuestDef>("mainQuests", "{\"id\":1,\"statType\":21}").statTypeEnum);
        Assert.Equal(QuestSelectMode.Fixed, Row<DailyQuestDef>("dailyQuests", "{\"id\":1,\"mode\":2}").modeType);

        // The number at the end of the key selects the building type, here 13 for Tavern. An
        // action without a display name gives null, not a bare atlas prefix.
        var customer = Row<CustomerDef>("customers", "{\"id\":1,\"products13\":\"1301\",\"sittingDisplayName\":\"sit\"}");
        Assert.Equal([BuildingType.Tavern], customer.waitProducts.Keys);
        Assert.Equal("SpriteAtlas/CustomerSpriteAtlas:sit", customer.avatarSkin!.GetActionDisplayName("sitting"));
        Assert.Null(customer.avatarSkin.GetActionDisplayName("bathing"));

        // Group 1 has a single time instead of two bounds and yields no rule. In group 2 quests
        // and weights pair up by position until the shorter list ends: 3 with 10 and 4 with 20,
        // while quest 5 has no weight and drops out.
        var mission = Row<WanderMissionDef>("wanderMissions", "{\"id\":1,\"times1\":\"1\",\"quests1\":\"1\",\"weights1\":\"1\",\"times2\":\"2,5\",\"quests2\":\"3,4,5\",\"weights2\":\"10,20\"}");
        var rule = Assert.Single(mission.rules);
        Assert.Equal((2, 5), (rule.timesRange.min, rule.timesRange.max));
        Assert.Equal([(3, 10), (4, 20)], rule.questWeights.Select(w => (w.questDefId, w.weight)));

        // The first two numbers are put in order, so 0.9,0.7 becomes 0.7 to 0.9, and the third is
        // ignored. A single number makes no range and gives null.
        var goods = Row<ShippingProductDef>("shippingProducts", "{\"id\":1,\"sellFallRange\":\"0.9,0.7,5\",\"sellRiseRange3\":\"1.1,1.2\",\"buyFallRange\":\"1\"}");
        Assert.Equal((0.7f, 0.9f), (goods.sellFallRange!.min, goods.sellFallRange.max));
        Assert.Null(goods.buyFallRange);
        Assert.Equal([3], goods.sellRiseRanges.Keys);

        // A quest type keeps its number through the cast. The enabled flags follow from the
        // duration and the choice flag, and one without a key stays false.
        var quest = Row<WanderQuestDef>("wanderQuests", "{\"id\":1,\"type\":9,\"waitingDuration\":5,\"normalChoiceFlag\":1}");
        Assert.Equal(9, (int)quest.questType);
        Assert.True(quest.waitingEnabled && quest.normalChoiceEnabled && !quest.talkingEnabled);

        // An empty text is stored and returned as it is. The key building99 does not keep the
        // other texts from being read.
        var texts = Row<ActorPropertyTextDef>("actorPropertiesTexts", "{\"id\":5,\"pattern\":\"p\",\"building11\":\"b\",\"product13\":\"\",\"building99\":\"x\"}");
        Assert.Equal("b", texts.GetBuildingPropertyText(BuildingType.Alchemy));
        Assert.Equal(string.Empty, texts.GetProductPropertyText(BuildingType.Tavern));
        Assert.Equal("p", texts.pattern);
    }

    [Fact]
    public void CopyingIgnoresCaseConvertsLenientlyAndNullsWhatDoesNotConvert()
    {
        // Keys match in any case. 12.0 converts to 12, but 12.5 is not whole and leaves 0; the
        // text 4 becomes a number and the number 7 becomes text.
        var building = Row<BuildingDef>("buildings", "{\"ID\":3,\"Type\":12.0,\"waitingCapacity\":12.5,\"counterCapacity\":\"4\",\"nameCode\":7}");
        Assert.Equal((3, 12, 0, 4, "7"), (building.id, building.type, building.waitingCapacity, building.counterCapacity, building.nameCode));
    }
}
