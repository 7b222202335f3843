/*
 * Checks how properties become the lines shown on panels. A property row names a text code for
 * each building type, the message source gives the English format for that code, and the printer
 * fills in the value and, for a comparison, a green suffix with the next level's value. The
 * constructor sets the static text accessor and the current culture before each test, and
 * Dispose() undoes both. The last test covers ComparedActorProperties, which pairs up the values
 * of two levels for such comparisons.
 */
using System.Globalization;
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Data;
using Yarel.Game.Ui;
using Yarel.Game.Ui.I18n;
using static Yarel.Game.Buildings.BuildingPropertyContext;

namespace Yarel.Game.Tests.Buildings;

/// <summary>Property lines as the panels show them, in English.</summary>
public sealed class BuildingPropertyPrinterTests : IDisposable
{
    /// <summary>
    /// The id is the property code, and the number in a building column is the building type: code
    /// 1 has a text for building 20 only, so it gives no line for building 11. The sort values
    /// disagree with the ids, which tells sorting by row from sorting by code.
    /// </summary>
    private const string Texts = """
        [
          {"id": 1, "sort": 2, "iconRes": "city", "building20": "P_CityCap"},
          {"id": 6, "sort": 1, "iconRes": "rate", "building11": "P_Rate"},
          {"id": 20, "sort": 3, "building11": "P_Auto"},
          {"id": 999, "building11": "P_Nothing"}
        ]
        """;

    /// <summary>
    /// Placeholder 0 takes the value and placeholder 1 the suffix for the next level, which is
    /// empty when there is nothing to compare. P_Auto has neither, as its property is a plain
    /// switch.
    /// </summary>
    private static readonly JsonMessageRowSource Rows = new("""
        [
          {"code": "P_CityCap", "zhcnValue": "城市容量 {0}{1}", "enValue": "City capacity {0}{1}", "zhtwValue": "城市容量 {0}{1}"},
          {"code": "P_Rate", "zhcnValue": "收益 {0:P0}{1}", "enValue": "Income {0:P0}{1}", "zhtwValue": "收益 {0:P0}{1}"},
          {"code": "P_Auto", "zhcnValue": "自动", "enValue": "Auto serve", "zhtwValue": "自動"}
        ]
        """);

    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the culture from before
    /// the change.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly BuildingPropertyPrinter _printer;

    public BuildingPropertyPrinterTests()
    {
        // Number and percent formats depend on the culture; a fixed one gives the same lines on
        // every machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        I18nedTextExt.accessor = new MessageSourceAccessor(new StringsMessageSource(Rows), "en");
        _printer = new BuildingPropertyPrinter { metadataRepo = DefinitionFixtures.Factory(DefinitionFixtures.Document(1, "1", ("actorPropertiesTexts", Texts))) };
        // Init() comes after metadataRepo is set, as the printer's rows come from that repository.
        _printer.Init();
    }

    public void Dispose()
    {
        // The accessor is static, so leaving it set would carry this test's texts over to others.
        I18nedTextExt.accessor = null;
        CultureInfo.CurrentCulture = _culture;
    }

    /// <summary>
    /// The expected form is a whole percent with no space before the sign: 0.15 gives 15%.
    /// </summary>
    private static string Percent(float value) => Math.Round(value * 100).ToString(CultureInfo.InvariantCulture) + "%";

    private static string NoBreak(string text) => text.Replace(" ", "\u00A0", StringComparison.Ordinal);

    private static BuildingPropertyContext Line(ActorProperty property, BuildingType type) => new() { property = property, type = type, owner = PropertyOwner.building };

    [Fact]
    public void ALineTakesTheBuildingTextOfTheCodeAndNeverWrapsAtASpace()
    {
        Assert.Equal("City\u00A0capacity\u00A030", _printer.Print(new ActorProperty(ActorPropertyCode.CityCap, 30), BuildingType.Gate, PropertyOwner.building));

        // No text for that building type, or no row at all: no line.
        Assert.Null(_printer.Print(new ActorProperty(ActorPropertyCode.CityCap, 30), BuildingType.Alchemy, PropertyOwner.building));
        Assert.Null(_printer.Print(new ActorProperty(ActorPropertyCode.StoreCoinMax, 1), BuildingType.Alchemy, PropertyOwner.building));
    }

    [Fact]
    public void AChangingValueGetsTheNextLevelAsAGreenSuffixFormattedByItsCode()
    {
        var rate = new ComparedActorProperty(ActorPropertyCode.IncomeAddedRated, 0.1f, 0.15f, ComparedPropertyType.valueChange);
        // The first of the three > signs closes the colour tag; the other two are the mark before
        // the next value.
        Assert.Equal("<color=green>>>" + Percent(0.15f) + "</color>", _printer.PrintAddProperties(rate));
        Assert.Equal(NoBreak("Income " + Percent(0.1f) + "<color=green>>>" + Percent(0.15f) + "</color>"), _printer.PrintWithAddProperties(Line(rate, BuildingType.Alchemy)));

        var city = new ComparedActorProperty(ActorPropertyCode.CityCap, 30, 35, ComparedPropertyType.valueChange);
        Assert.Equal("City\u00A0capacity\u00A030<color=green>>>35</color>", _printer.PrintWithAddProperties(Line(city, BuildingType.Gate)));

        // Equal values get no suffix, even though the type says valueChange.
        var same = new ComparedActorProperty(ActorPropertyCode.CityCap, 30, 30, ComparedPropertyType.valueChange);
        Assert.Equal("City\u00A0capacity\u00A030", _printer.PrintWithAddProperties(Line(same, BuildingType.Gate)));

        // A switch has no figure to show, so its suffix is the mark alone.
        var auto = new ComparedActorProperty(ActorPropertyCode.AutoSubmitNoRest, 0, 1, ComparedPropertyType.valueChange);
        Assert.Equal("<color=green>>></color>", _printer.PrintAddProperties(auto));
    }

    [Fact]
    public void APropertyNewAtTheNextLevelIsPrintedWholeInGreenAndLinesSortByTheirRows()
    {
        // The figure printed is the next level's 10, not the current 0.
        var fresh = new ComparedActorProperty(ActorPropertyCode.CityCap, 0, 10, ComparedPropertyType.nextLevelOnly);
        Assert.Equal("<color=green>City\u00A0capacity\u00A010</color>", _printer.PrintWithAddProperties(Line(fresh, BuildingType.Gate)));

        var lines = new List<BuildingPropertyContext>
        {
            Line(new ActorProperty(ActorPropertyCode.AutoSubmitNoRest, 1), BuildingType.Alchemy),
            Line(new ActorProperty(ActorPropertyCode.CityCap, 1), BuildingType.Alchemy),
            Line(new ActorProperty(ActorPropertyCode.IncomeAddedRated, 1), BuildingType.Alchemy),
        };
        // Rows 6, 1 and 20 have sort 1, 2 and 3. CityCap is placed by its row although it has no
        // text for this building type.
        _printer.SortActorPropertyList(lines);
        Assert.Equal([ActorPropertyCode.IncomeAddedRated, ActorPropertyCode.CityCap, ActorPropertyCode.AutoSubmitNoRest], lines.Select(l => l.property.code));
        Assert.Equal("SpriteAtlas/ActorPropertyIconSpriteAtlas:city", _printer.GetPropertyIconRes(ActorPropertyCode.CityCap));
        // A code without a row gives an empty string here, whereas Print() gives null.
        Assert.Equal(string.Empty, _printer.GetPropertyIconRes(ActorPropertyCode.StoreCoinMax));
    }

    [Fact]
    public void ComparingTwoLevelsListsTheCurrentCodesThenTheNewOnes()
    {
        var current = new ActorProperties();
        current.Set(ActorPropertyCode.CityCap, 5);
        current.Set(ActorPropertyCode.StoreCoinMax, 100);
        var next = new ActorProperties();
        next.Set(ActorPropertyCode.CityCap, 6);
        next.Set(ActorPropertyCode.IdleReward, 3);

        // A code missing on one side reads as 0 there: StoreCoinMax goes from 100 to 0 and
        // IdleReward from 0 to 3. The type tells such a gap from a real 0.
        Assert.Equal(
            [(ActorPropertyCode.CityCap, 5f, 6f, ComparedPropertyType.valueChange), (ActorPropertyCode.StoreCoinMax, 100f, 0f, ComparedPropertyType.currentLevelOnly), (ActorPropertyCode.IdleReward, 0f, 3f, ComparedPropertyType.nextLevelOnly)],
            new ComparedActorProperties(current, next).comparedData.Select(c => (c.code, c.value, c.nextLevelValue, c.type)));
    }
}
