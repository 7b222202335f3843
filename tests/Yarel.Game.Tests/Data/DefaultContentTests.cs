/*
 * Loads the packaged definitions once and checks them as a whole: row counts, version rows,
 * references between tables and text codes. The tests read the parsed info, the factory and the
 * logged errors through the lazy Loaded field, so they share one load and must not change its
 * rows. Explicit assertions cover references held as plain id fields. Props, conditions and text
 * codes are found by reflection over the rows of every registered table, through Members, Flatten
 * and Text.
 */
using System.Reflection;
using Yarel.Engine;
using Yarel.Game.Boot;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Economy.Definitions;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Schools.Definitions;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Staff.Definitions;
using Yarel.Game.Tests.Core;
using Yarel.Game.Trade.Definitions;
using Yarel.Game.Wander.Definitions;

namespace Yarel.Game.Tests.Data;

/// <summary>The bundled definitions as the build packs them: every table loads and the rows refer to each other correctly.</summary>
public class DefaultContentTests
{
    /// <summary>
    /// Lazy runs this load once, on first use by whichever test comes first. If the load throws,
    /// the exception is kept and each test that reads Loaded fails with it.
    /// </summary>
    private static readonly Lazy<(MetadataInfo Info, GameDefRepositoryFactory Factory, List<string> Errors)> Loaded = new(() =>
    {
        using var log = new LogCapture();
        var info = new MetadataManager().ParseMetadataInfo(DefinitionFixtures.PackagedBytes(), MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new DefinitionFixtures.FixedSource(info) };
        DefinitionTables.RegisterAll(factory);

        // Reading every table here, while the log capture is open, puts errors from building rows
        // into the captured list. A table read first inside a test would log outside it.
        foreach (var type in factory.GetAllEntityTypes())
        {
            // ToList walks the whole sequence, so rows produced on demand are produced now.
            _ = factory.FindAll(type).Cast<object>().ToList();
        }

        // The messages are copied into a list of their own before the capture is disposed on
        // return.
        return (info, factory, [.. log.lines.Where(l => l.level >= LogLevel.Error).Select(l => l.message)]);
    });

    private static GameDefRepositoryFactory Repo => Loaded.Value.Factory;

    private static List<T> All<T>() where T : class => [.. Repo.FindAll<T>()];

    [Fact]
    public void EveryTableHasRowsAndNoRowFails()
    {
        Assert.Empty(Loaded.Value.Errors);
        // The number of registered tables. Registering another table means raising it here and in
        // GameDefRepositoryFactoryTests.
        Assert.Equal(47, Repo.GetAllEntityTypes().Length);
        foreach (var type in Repo.GetAllEntityTypes())
        {
            Assert.True(Repo.FindAll(type).Cast<object>().Any(), type.Name + " has no rows");
        }
    }

    [Fact]
    public void VersionRowsMatchTheAppVersion()
    {
        Assert.Equal("1.0.0", Loaded.Value.Info.versionName);
        Assert.True(Loaded.Value.Info.versionCode >= 1);
    }

    [Fact]
    public void RowsReferToRowsThatExist()
    {
        // These prop ids must exist even when no row refers to them.
        int[] fixedProps = [1, 2, 3, 4, 5, 6, 7, 8, 9, 40002];
        Assert.All(fixedProps, id => Assert.NotNull(Repo.FindById<PropDef>(id)));

        var buildings = All<BuildingDef>();
        Assert.All(buildings, b => Assert.True(Enum.IsDefined(b.buildingType), "building type " + b.id));
        Assert.All(All<BuildingPartDef>(), p => Assert.NotNull(Repo.FindById<BuildingDef>(p.buildingDefId)));
        // A part level names its part by the pair of building id and part type, not by a part id,
        // so both must match on the same part row.
        Assert.All(All<BuildingPartLevelDef>(), l => Assert.Contains(All<BuildingPartDef>(), p => p.buildingDefId == l.buildingDefId && p.partType == l.partType));
        Assert.All(All<BuildingSlotDef>(), s => Assert.NotNull(Repo.FindById<BuildingDef>(s.buildingDefId)));
        Assert.All(All<ProductDef>(), p => Assert.NotNull(Repo.FindById<BuildingDef>(p.buildingDefId)));
        Assert.All(All<ProductLevelDef>(), l => Assert.NotNull(Repo.FindById<ProductDef>(l.productDefId)));
        // A default product of 0 means none and is skipped. Any other must exist and also belong
        // to the building that names it.
        Assert.All(buildings.Where(b => b.defaultProductDefId != 0), b => Assert.Equal(b.id, Repo.FindById<ProductDef>(b.defaultProductDefId)!.buildingDefId));
        Assert.All(All<EmployeeDef>(), e => Assert.NotNull(Repo.FindById<BuildingDef>(e.buildingDefId)));
        Assert.All(All<EmployeeLevelDef>(), l => Assert.NotNull(Repo.FindById<EmployeeDef>(l.employeeDefId)));
        // waitProducts is keyed by building type, and the key's number is compared with the id of
        // the building that owns each product. A product under key 13 passes only if its building
        // has id 13.
        Assert.All(All<CustomerDef>(), c => Assert.All(c.waitProducts, pair =>
            Assert.All(pair.Value, id => Assert.Equal((int)pair.Key, Repo.FindById<BuildingDef>(Repo.FindById<ProductDef>(id)!.buildingDefId)!.id))));
        Assert.All(All<SchoolLevelDef>(), l => Assert.NotNull(Repo.FindById<SchoolDef>(l.schoolDefId)));
        Assert.All(All<SchoolMissionDef>(), m => Assert.All(m.members!, id => Assert.NotNull(Repo.FindById<CustomerDef>(id))));
        Assert.All(All<TalkingStepDef>(), s => Assert.NotNull(Repo.FindById<TalkingDef>(s.talkingDefId)));
        Assert.All(All<WanderMissionDef>(), m => Assert.All(m.rules.SelectMany(r => r.questWeights), w => Assert.NotNull(Repo.FindById<WanderQuestDef>(w.questDefId))));
        Assert.All(All<WanderTriggerDef>(), t => Assert.NotNull(Repo.FindById<WanderQuestDef>(t.selectQuest)));
        Assert.All(All<MarketPoolItemDef>(), i => Assert.NotNull(Repo.FindById<MarketPoolDef>(i.rewardPoolDefId)));
        Assert.All(All<ShippingProductDef>(), p => Assert.NotNull(Repo.FindById<ShippingAreaDef>(p.sourceAreaId)));
        Assert.All(All<TownBuildingLevelDef>(), l => Assert.NotNull(Repo.FindById<TownBuildingDef>(l.buildingDefId)));
        Assert.All(All<TownBuildingPartDef>(), p => Assert.NotNull(Repo.FindById<TownBuildingDef>(p.buildingDefId)));
        // Each ConditionType value needs a ConditionDef row whose id is the value's number, so a
        // new enum value without a row fails here.
        Assert.All(Enum.GetValues<ConditionType>(), t => Assert.NotNull(Repo.FindById<ConditionDef>((int)t)));

        var items = new List<SimpleProp>();
        foreach (var type in Repo.GetAllEntityTypes())
        {
            foreach (var row in Repo.FindAll(type).Cast<object>())
            {
                // Takes props held singly and props inside SimpleProps lists. Id 0 counts as no
                // prop and is dropped, since it would have no PropDef row.
                items.AddRange(Members(row).OfType<SimpleProp>().Concat(Members(row).OfType<SimpleProps>().SelectMany(p => p)).Where(p => p.id != 0));
                // Conditions may be nested, so they are flattened to simple ones before their
                // targets are checked.
                foreach (var condition in Members(row).OfType<ICondition>().SelectMany(Flatten))
                {
                    AssertConditionTarget(condition);
                }
            }
        }

        Assert.All(items, p => Assert.NotNull(Repo.FindById<PropDef>(p.id)));
    }

    [Fact]
    public void EveryTextCodeHasAllThreeLanguages()
    {
        var manager = new GameDefManager { metadataSource = new DefinitionFixtures.FixedSource(Loaded.Value.Info) };
        manager.Initialize();
        // ToDictionary throws on a repeated key, so this step also proves that text codes are
        // unique.
        var strings = manager.stringItems!.ToDictionary(s => s.code!);
        Assert.All(strings.Values, s => Assert.False(string.IsNullOrWhiteSpace(s.zhcnValue) || string.IsNullOrWhiteSpace(s.enValue) || string.IsNullOrWhiteSpace(s.zhtwValue), s.code));

        // Names tried on rows of every type; a type without such a member is passed over. A new
        // member holding a text code is checked only once its name is added here.
        string[] codeMembers = ["nameCode", "descriptionCode", "messageCode", "titleCode", "textCode", "opt1TextCode", "opt2TextCode", "option1TextCode", "option2TextCode", "failureTipText", "pattern", "monster", "employee"];
        foreach (var type in Repo.GetAllEntityTypes())
        {
            foreach (var row in Repo.FindAll(type).Cast<object>())
            {
                foreach (var name in codeMembers)
                {
                    if (Text(row, name) is { } code)
                    {
                        Assert.True(strings.ContainsKey(code), type.Name + "." + name + " " + code);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Checks param0 only for condition types whose parameter is the id of a row. Other types fall
    /// through the switch and pass.
    /// </summary>
    private static void AssertConditionTarget(SimpleCondition condition)
    {
        switch (condition.type)
        {
            case ConditionType.BuildingXOpened:
                Assert.Contains(All<BuildingDef>(), b => b.id == condition.param0);
                break;
            case ConditionType.BuildingPartLevelXOpened:
                Assert.NotNull(Repo.FindById<BuildingPartLevelDef>(condition.param0));
                break;
            case ConditionType.ProductXOpened:
                Assert.NotNull(Repo.FindById<ProductDef>(condition.param0));
                break;
            case ConditionType.SchoolClearedX:
                Assert.NotNull(Repo.FindById<SchoolDef>(condition.param0));
                break;
        }
    }

    /// <summary>
    /// Lists are opened recursively, so a list holding A and an inner list of B and C gives A, B,
    /// C. Other kinds of condition give nothing.
    /// </summary>
    private static IEnumerable<SimpleCondition> Flatten(ICondition condition) => condition switch
    {
        SimpleCondition simple => [simple],
        BaseConditions list => list.SelectMany(Flatten),
        _ => [],
    };

    /// <summary>
    /// Yields the non-null values of the row's public instance properties. Fields are not visited,
    /// so a prop or condition kept in a field would go unchecked.
    /// </summary>
    private static IEnumerable<object> Members(object row)
    {
        foreach (var property in row.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // An indexer cannot be read without arguments, so it is excluded before GetValue runs.
            if (property.GetIndexParameters().Length == 0 && property.GetValue(row) is { } value)
            {
                yield return value;
            }
        }
    }

    /// <summary>
    /// Returns null when the member is missing, null or not a string, which the caller treats as
    /// nothing to check.
    /// </summary>
    private static string? Text(object row, string name)
    {
        var type = row.GetType();
        // The field is tried when the property is absent or null, as definition types may expose a
        // code either way.
        var value = type.GetProperty(name)?.GetValue(row) ?? type.GetField(name)?.GetValue(row);
        return value as string;
    }
}
