/*
 * Checks how ConditionService decides whether a condition holds and how ConditionPrinter words one
 * that is not met. Each test builds its own small town on an EconomyFixture, with definition rows
 * in memory and entities placed by hand, then passes in conditions made of a type and a parameter.
 * Definitions say what a parameter refers to, and entities say what has been opened, levelled or
 * cleared. The printing test also installs a local text table.
 */
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy;
using Yarel.Game.Economy.Definitions;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Core;
using Yarel.Game.Ui;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Economy;

public class ConditionsTests
{
    /// <summary>
    /// Answers by code alone, ignoring the locale, and gives null for an unlisted code. The
    /// building and part codes match nameCode values in Town's rows, so a printed name shows that
    /// the definition was found.
    /// </summary>
    private sealed class Texts : IMessageSource
    {
        public string? FindMessage(string code, string locale) => code switch
        {
            "Condition_3" => "声望达到 {0}",
            "Condition_4" => "需要先开启 {0}",
            "Condition_5" => "需要 {0}",
            "Condition_6" => "需要先解锁 {0}",
            "Building_13" => "酒馆",
            "Part_Lamp_2" => "灯笼 2 级",
            "Condition_Error" => "条件错误: {0}",
            _ => null,
        };
    }

    /// <summary>
    /// A town with 120 honor, an opened tavern whose lamp (part type 3) is at level 2, an opened
    /// product 1301 and a locked one 1302, two opened monsters, a conquered school 5 and an
    /// unconquered school 6, the guide at step 1006, and a quest that has watched 2 of 3 ads.
    /// </summary>
    private static (EconomyFixture fixture, ConditionService service, GameEntity quest) Town()
    {
        // Rows 1302 and 1303 describe the same lamp at levels 2 and 3, so a lamp at level 2
        // satisfies just the first. Types 3 to 6 have a ConditionDef row; types 2 and 10, printed
        // further down, have none.
        var fixture = new EconomyFixture(
        [
            new BuildingPartLevelDef { id = 1302, buildingDefId = 13, partType = 3, level = 2, nameCode = "Part_Lamp_2" },
            new BuildingPartLevelDef { id = 1303, buildingDefId = 13, partType = 3, level = 3 },
            new BuildingDef { id = 13, type = 13, nameCode = "Building_13" },
            new ConditionDef { id = 3, messageCode = "Condition_3" }, new ConditionDef { id = 4, messageCode = "Condition_4" },
            new ConditionDef { id = 5, messageCode = "Condition_5" }, new ConditionDef { id = 6, messageCode = "Condition_6" },
        ]);
        // Start must come before the entities are made, as the lines below rely on the player
        // entity and on entity ids.
        fixture.Start(c => [new PlayerDataInitSystem(c, () => "device")]);
        var game = fixture.game;
        game.playerEntity!.ReplaceHonor(120);
        var tavern = game.CreateEntity();
        tavern.isBuilding = true;
        tavern.AddBuildingType(BuildingType.Tavern);
        tavern.isOpened = true;
        var lamp = game.CreateEntity();
        lamp.isBuildingPart = true;
        lamp.AddBuildingIdFk(tavern.id.value);
        lamp.AddBuildingPartType(3);
        lamp.AddLevel(2);
        lamp.isOpened = true;
        foreach (var (id, opened) in new[] { (1301, true), (1302, false) })
        {
            var product = game.CreateEntity();
            product.isShopProduct = true;
            product.AddDefinitionId(id);
            product.AddName("灵丹" + id);
            product.isOpened = opened;
        }

        for (var i = 0; i < 2; i++)
        {
            var monster = game.CreateEntity();
            monster.isMonsterProduct = true;
            monster.isOpened = true;
        }

        foreach (var (id, cleared) in new[] { (5, true), (6, false) })
        {
            var school = game.CreateEntity();
            school.isSchool = true;
            school.AddDefinitionId(id);
            school.isCleared = cleared;
        }

        var guide = game.CreateEntity();
        guide.isGuideQuest = true;
        guide.AddDefinitionId(1006);
        // No quest flag is set: the ad condition works from these two numbers alone. The quest is
        // returned so that a test can pass it as the source.
        var quest = game.CreateEntity();
        quest.AddQuestStatNum(2);
        quest.AddQuestStatTargetNum(3);
        return (fixture, new ConditionService { contexts = fixture.contexts }, quest);
    }

    /// <summary>
    /// PrestigeGe includes its bound: 120 honor passes 120 and fails 121. GuideAfterStepX excludes
    /// it: at step 1006 the guide is after 1005 but not after 1006. Product 1302 is locked and 1399
    /// has no entity, and both simply fail. The customer, leaflet and coin types fail here even
    /// with a bound of 1000, and the cast 99 reaches a type the service does not know.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.False, 0, false)]
    [InlineData(ConditionType.DefaultAutoUnlock, 0, true)]
    [InlineData(ConditionType.NoCondition, 0, true)]
    [InlineData(ConditionType.PrestigeGe, 120, true)]
    [InlineData(ConditionType.PrestigeGe, 121, false)]
    [InlineData(ConditionType.BuildingXOpened, 13, true)]
    [InlineData(ConditionType.BuildingXOpened, 11, false)]
    [InlineData(ConditionType.BuildingPartLevelXOpened, 1302, true)]
    [InlineData(ConditionType.BuildingPartLevelXOpened, 1303, false)]
    [InlineData(ConditionType.ProductXOpened, 1301, true)]
    [InlineData(ConditionType.ProductXOpened, 1302, false)]
    [InlineData(ConditionType.ProductXOpened, 1399, false)]
    [InlineData(ConditionType.MonsterProductOpenedNum, 2, true)]
    [InlineData(ConditionType.MonsterProductOpenedNum, 3, false)]
    [InlineData(ConditionType.SchoolClearedX, 5, true)]
    [InlineData(ConditionType.SchoolClearedX, 6, false)]
    [InlineData(ConditionType.GuideAfterStepX, 1005, true)]
    [InlineData(ConditionType.GuideAfterStepX, 1006, false)]
    [InlineData(ConditionType.WaitingQueueSize, 0, false)]
    [InlineData(ConditionType.CityCustomerNumLt, 1000, false)]
    [InlineData(ConditionType.LeafletNumLt, 1000, false)]
    [InlineData(ConditionType.CoinLeCoinByHonorMultiXLt, 1000, false)]
    [InlineData((ConditionType)99, 5, false)]
    public void EachTypeTestsTheTown(ConditionType type, int param, bool holds)
    {
        var (_, service, _) = Town();
        Assert.Equal(holds, service.Test(null, new SimpleCondition { type = type, param0 = param }));
    }

    [Fact]
    public void ListsHoldWhenEveryItemHoldsAndTheAdTargetIsReadOnTheSource()
    {
        var (_, service, quest) = Town();
        Assert.True(service.Test(null, null));
        Assert.True(service.Test(null, new AndConditions()));
        var both = new AndConditions { Conditions.CreateSimple(2, 0), Conditions.CreateSimple(0, 0) };
        Assert.False(service.Test(null, both));

        // The target sits on the source entity, not in the condition, whose parameter is 0: 2 of 3
        // fails, 3 of 3 holds, and without a source the answer is false.
        var watched = Conditions.CreateSimple((int)ConditionType.AdSelfTargetNum, 0);
        Assert.False(service.Test(quest, watched));
        quest.ReplaceQuestStatNum(3);
        Assert.True(service.Test(quest, watched));
        Assert.False(service.Test(null, watched));

        // No definition has id 4444, so the condition fails with one logged error instead of an
        // exception.
        using var log = new LogCapture();
        Assert.False(service.Test(null, Conditions.CreateSimple(5, 4444)));
        Assert.Equal(1, log.Count(LogLevel.Error, "ConditionService not found BuildingPartLevelDef 4444"));
    }

    [Fact]
    public void AnUnknownTypeNeverHoldsAndIsNoAutomaticUnlock()
    {
        var (_, service, _) = Town();
        using var log = new LogCapture();
        var typo = Conditions.CreateSimple(99, 5);

        Assert.False(service.Test(null, typo));
        Assert.False(service.IsDefaultAutoUnlock(typo));
        // The count covers both calls above, so reporting the bad type from each of them would
        // break it.
        Assert.Equal(1, log.Count(LogLevel.Error, "Unknown condition type 99 (param 5)"));
        // A list is an automatic unlock when its single item is of type 1. An empty list answers
        // false, while two items throw even though both are of that type.
        Assert.True(service.IsDefaultAutoUnlock(new AndConditions { Conditions.CreateSimple(1, 0) }));
        Assert.False(service.IsDefaultAutoUnlock(new AndConditions()));
        Assert.Throws<InvalidOperationException>(() => service.IsDefaultAutoUnlock(new AndConditions { Conditions.CreateSimple(1, 0), Conditions.CreateSimple(1, 0) }));
    }

    [Fact]
    public void ThePrinterSaysWhatIsMissingOrNamesABadType()
    {
        var (fixture, _, _) = Town();
        // The accessor is static, so it outlives this test; the old one is put back in finally
        // even when an assertion fails.
        var saved = I18nedTextExt.accessor;
        I18nedTextExt.accessor = new MessageSourceAccessor(new Texts(), "zh_CN");
        try
        {
            var printer = new ConditionPrinter { metadataRepo = fixture.defs, contexts = fixture.contexts };
            Assert.Null(printer.Print(null));
            Assert.Equal("声望达到 500", printer.Print(Conditions.CreateSimple(3, 500)));
            Assert.Equal("需要先开启 酒馆", printer.Print(Conditions.CreateSimple(4, 13)));
            Assert.Equal("需要 灯笼 2 级", printer.Print(Conditions.CreateSimple(5, 1302)));
            // The rows hold no product definition, so this name comes from the product entity
            // itself, locked or not.
            Assert.Equal("需要先解锁 灵丹1302", printer.Print(Conditions.CreateSimple(6, 1302)));
            // Types 10 and 2 fall back to Condition_Error, filled with the type's name instead of
            // the parameter.
            Assert.Equal("条件错误: GuideAfterStepX", printer.Print(Conditions.CreateSimple(10, 10)));
            Assert.Equal("条件错误: NoCondition", printer.Print(Conditions.CreateSimple(2, 0)));
        }
        finally
        {
            I18nedTextExt.accessor = saved;
        }
    }
}
