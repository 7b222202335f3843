/*
 * Compares three things with one another: the sprite locations the bundled definitions lead to,
 * the rows of the art table, and the PNG files on disk. ContentLocations derives the locations,
 * and the first test looks them up in the table. The next two check the pairing of picture and
 * meaning and the PNG headers, and the last loads the drawn rows in a running game and opens
 * panels there. Table and Repo are lazy and static, so the tests share one parse of each, and Root
 * leads to both the table and the PNG folder.
 */
using System.Buffers.Binary;
using System.Globalization;
using Yarel.Engine.Rendering;
using Yarel.Game.Boot;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Town;
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Economy.Definitions;
using Yarel.Game.Minigames;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Schools.Definitions;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Staff;
using Yarel.Game.Staff.Definitions;
using Yarel.Game.Tests.Data;
using Yarel.Game.Tests.Support;
using Yarel.Game.Trade.Definitions;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Content;

/// <summary>
/// The art table (content/art/sprites.tsv) against the bundled content: every picture the content names has a
/// row, every row's picture is a PNG the game loads through its own resources, and no picture means two things.
/// </summary>
public class ArtTableTests
{
    /// <summary>
    /// Set when the type is initialised, so an exception from FindRoot reaches the tests wrapped in
    /// a TypeInitializationException.
    /// </summary>
    private static readonly string Root = FindRoot();

    /// <summary>
    /// Lazy also keeps an exception its factory throws, so a missing table file fails each test
    /// that reads Value in the same way.
    /// </summary>
    private static readonly Lazy<SpriteTable> Table = new(() => SpriteTable.Parse(File.ReadAllText(Path.Combine(Root, "content", SpriteTable.Location))));

    /// <summary>
    /// The tables are registered before the factory is handed out, so All can query it straight
    /// away.
    /// </summary>
    private static readonly Lazy<GameDefRepositoryFactory> Repo = new(() =>
    {
        var info = new MetadataManager().ParseMetadataInfo(DefinitionFixtures.PackagedBytes(), MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new DefinitionFixtures.FixedSource(info) };
        DefinitionTables.RegisterAll(factory);
        return factory;
    });

    private static List<T> All<T>() where T : class => [.. Repo.Value.FindAll<T>()];

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(System.AppContext.BaseDirectory);
        // Climbs from the folder of the test binaries to the nearest one that holds Yarel.slnx.
        // Parent is null above the drive's root, which ends the loop and leads to the exception
        // below.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Yarel.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("No repository above " + System.AppContext.BaseDirectory);
    }

    /// <summary>
    /// Ids become part of location names, as in pet_ plus the id, so they must not vary with the
    /// machine's culture.
    /// </summary>
    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every sprite location the definitions name, made by the game's own location rules, with where it comes from.</summary>
    private static IEnumerable<(string location, string source)> ContentLocations()
    {
        foreach (var product in All<ProductDef>().Where(p => !string.IsNullOrEmpty(p.iconRes)))
        {
            // The building that owns the product decides the icon rule, by the prefix of its enum
            // name. An id with no BuildingType member prints as a number and so counts as an
            // ordinary product.
            var monster = ((BuildingType)product.buildingDefId).ToString().StartsWith("MonsterArea", StringComparison.Ordinal);
            yield return (monster ? ResourceUtils.GetMonsterIconResLocation(product.iconRes) : ResourceUtils.GetProductIconResLocation(product.iconRes), "product " + Id(product.id));
            if (monster)
            {
                // The sect battle's rows show the monster's head.
                yield return (ResourceUtils.GetMonsterHeadIconResLocation(product.iconRes), "monster head " + Id(product.id));
            }
        }

        foreach (var prop in All<PropDef>())
        {
            yield return (PropIcons.Of(prop, prop.id), "prop " + Id(prop.id));
        }

        foreach (var employee in All<EmployeeDef>())
        {
            yield return (ResourceUtils.GetEmployeeIconResLocation(employee.iconRes), "employee " + Id(employee.id));
        }

        // A level with a null or empty iconRes yields nothing, so it needs no row.
        foreach (var level in All<EmployeeLevelDef>().Where(l => !string.IsNullOrEmpty(l.iconRes)))
        {
            yield return (ResourceUtils.GetEmployeeIconResLocation(level.iconRes), "employee level " + Id(level.id));
        }

        foreach (var pet in All<PetDef>())
        {
            yield return (PetVoManager.PetIconAtlas + ":pet_" + Id(pet.id), "pet " + Id(pet.id));
        }

        foreach (var good in All<ShippingProductDef>())
        {
            yield return (ResourceUtils.GetProductIconResLocation(good.iconRes), "sea trade good " + Id(good.id));
        }

        foreach (var offer in All<MarketPoolItemDef>())
        {
            yield return (ResourceUtils.GetPropIconResLocation(offer.iconRes), "market offer " + Id(offer.id));
        }

        foreach (var town in All<TownBuildingDef>())
        {
            yield return (ResourceUtils.GetEmployeeIconResLocation(town.iconRes), "town building " + Id(town.id));
        }

        foreach (var text in All<ActorPropertyTextDef>())
        {
            yield return (ResourceUtils.GetPropertyIconResLocation(text.iconRes), "property " + Id(text.id));
        }

        foreach (var area in All<ShippingAreaDef>())
        {
            yield return (ResourceUtils.GetShippingAreaImgResLocation(area.id), "sea area " + Id(area.id));
        }

        // A fitting's icon (its Fittings row, detail panel and the coin bank's card) is the sprite of its part's icon slot at each level.
        var parts = All<BuildingPartDef>();
        foreach (var level in All<BuildingPartLevelDef>())
        {
            // A level belongs to the part with the same building and the same part type; a level
            // without such a part is passed over and does not fail the test.
            if (parts.FirstOrDefault(p => p.buildingDefId == level.buildingDefId && p.partType == level.partType) is { } part)
            {
                // The part must be handed over before iconRes is read, since the icon comes from
                // the part's slot. A null icon is yielded as an empty location and looked up like
                // the others.
                level.InitializeGear(part);
                yield return (level.iconRes ?? string.Empty, "fitting " + Id(level.id));
            }
        }

        // Each sect yields five locations: one icon, then a name picture and a view picture for
        // each of the two locales.
        foreach (var school in All<SchoolDef>())
        {
            yield return (ResourceUtils.GetSchoolIconResLocation("school_mission_" + Id(school.id)), "sect " + Id(school.id));
            foreach (var locale in new[] { "zh_CN", "zh_TW" })
            {
                // The missions panel shows the sect's name picture beside its name, the upgrade panel its large picture.
                yield return (ResourceUtils.GetI18nResLocation("school_mission_name_" + Id(school.id), locale), "sect name " + Id(school.id));
                yield return (ResourceUtils.GetI18nResLocation("school_view_" + Id(school.id), locale), "sect view " + Id(school.id));
            }
        }
    }

    [Fact]
    public void EveryPictureTheDefinitionsNameHasARowAndTheWholeKindsThatGetPicturesAreNotLeftToTheGenerator()
    {
        // Parse problems fail first, before the list of missing rows can be blamed on the content.
        Assert.Empty(Table.Value.problems);
        var missing = ContentLocations().Where(l => !Table.Value.TryGet(l.location, out _)).Select(l => l.source + ": " + l.location).Distinct().ToList();
        Assert.True(missing.Count == 0, "no row in the art table for\n" + string.Join('\n', missing));

        // Currencies, goods, materials, dishes, fish, monsters, pets, staff, the sea trade's goods and the fittings are drawn, never stand-ins.
        var standIns = ContentLocations().Where(l => Table.Value.TryGet(l.location, out var row) && row.isGenerated).Select(l => l.source + ": " + l.location).Distinct().ToList();
        // A location with no row at all is not listed here, because TryGet has to succeed first;
        // the assert above reports it.
        Assert.True(standIns.Count == 0, "left to the generator\n" + string.Join('\n', standIns));
    }

    [Fact]
    public void NoPictureMeansTwoThingsAndOneThingHasOnePicture()
    {
        // Generated rows stay out of both checks, so they may share a picture or a meaning.
        var drawn = Table.Value.rows.Where(r => !r.isGenerated).ToList();
        // Rows may share a picture as long as their meanings agree. If a.png stood in one row for
        // gold and in another for gems, the failure would read "a.png: gold, gems".
        var shared = drawn.GroupBy(r => r.picture).Where(g => g.Select(r => r.meaning).Distinct().Count() > 1)
            .Select(g => g.Key + ": " + string.Join(", ", g.Select(r => r.meaning).Distinct())).ToList();
        Assert.True(shared.Count == 0, "pictures with two meanings\n" + string.Join('\n', shared));
        // The reverse check: a meaning drawn with both a.png and b.png is reported by its meaning
        // alone.
        var split = drawn.GroupBy(r => r.meaning).Where(g => g.Select(r => r.picture).Distinct().Count() > 1).Select(g => g.Key).ToList();
        Assert.True(split.Count == 0, "meanings with two pictures: " + string.Join(", ", split));
    }

    [Fact]
    public void EveryDrawnRowHasItsPngAtItsSizeAndNoPngIsWithoutARow()
    {
        var sprites = Path.Combine(Root, "content", "sprites");
        var expected = new HashSet<string>(StringComparer.Ordinal);
        // Just enough of a PNG to reach its size: 8 bytes of signature, 8 for the length and type
        // of the IHDR chunk, then width at 16 and height at 20, each 4 bytes and big-endian. The
        // buffer is reused for each row.
        var head = new byte[24];
        foreach (var row in Table.Value.rows.Where(r => !r.isGenerated))
        {
            var file = Path.Combine(sprites, row.file);
            Assert.True(File.Exists(file), row.location + " has no PNG at " + file + ": run the art pack");
            using (var stream = File.OpenRead(file))
            {
                // A file shorter than 24 bytes fails here, before bytes left from the previous
                // row's header could be taken for its size.
                Assert.Equal(24, stream.Read(head));
            }

            // A row has a single size, so its picture must be square: size 128 needs a width and a
            // height of 128.
            Assert.Equal((row.size, row.size), (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16, 4)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20, 4))));
            expected.Add(Path.GetFullPath(file));
        }

        // Looks from the disk back to the table, subfolders included. Both sides go through
        // GetFullPath so that one file has one spelling, and the ordinal set makes a name that
        // differs only in case a stray.
        var strays = Directory.EnumerateFiles(sprites, "*.png", SearchOption.AllDirectories).Where(f => !expected.Contains(Path.GetFullPath(f))).ToList();
        Assert.True(strays.Count == 0, "PNGs without a row\n" + string.Join('\n', strays));
    }

    [Fact]
    public void ThePicturesLoadThroughTheGamesResourcesAndThePanelsAskForNoSpriteTheTableLacks()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var resources = game.engine.resources;
        foreach (var row in Table.Value.rows.Where(r => !r.isGenerated))
        {
            var sprite = resources.LoadSprite(row.location);
            // The pattern fails for null as well as for a placeholder, so the dereference in the
            // next assert cannot meet null.
            Assert.True(sprite is { isPlaceholder: false }, row.location + " is not loaded from its picture");
            Assert.Equal(row.size, (int)sprite!.rect.width);
        }

        // A walk through the panels a player opens first: each asks for its pictures as it is built.
        var dispatcher = game.context.dispatcher;
        dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { BuildingType.Tavern, PanelKey.ProductBagTab });
        // The frames after each request give the panel time to be built; its sprite requests have
        // to be made before the list of generated locations is read at the end.
        game.Step(5);
        dispatcher.Dispatch(TownEventType.StorageOpenPanelRequest);
        game.Step(5);
        dispatcher.Dispatch(CookingAppEventType.CookingOpenPanel);
        game.Step(5);
        // The shipping map comes last because the area check after the loop needs its areas still
        // in the scene.
        foreach (var panel in new[] { AppEventType.PetOpenPetListPanelReq, AppEventType.EmployeeOpenAlbumPanel, AppEventType.MarketOpenPanelView, AppEventType.QuestOpenPanelView, AppEventType.SettingOpenPanelView, AppEventType.ShippingOpenMapPanel })
        {
            dispatcher.Dispatch(panel);
            game.Step(5);
        }

        // Each sea area on the map shows its own picture.
        var areas = Engine.SceneObject.FindAll<Yarel.Game.Trade.Panels.ShippingMapAreaBehaviour>();
        // The count comes first because Assert.All passes on an empty list, so a map that did not
        // open would go unnoticed.
        Assert.Equal(5, areas.Count);
        // The expected name follows from the area's own type: value 3 needs shipping_area_3. An
        // area without a sprite gives null and fails too.
        Assert.All(areas, a => Assert.Equal("shipping_area_" + Id((int)a.areaType), a.areaImage.sprite?.name));

        // A generated sprite is accepted when the table has a row for it; only locations unknown
        // to the table are listed.
        var lacking = resources.generatedSpriteLocations.Where(l => !Table.Value.TryGet(l, out _)).ToList();
        Assert.True(lacking.Count == 0, "sprites without a row in the art table\n" + string.Join('\n', lacking));
        Assert.Equal(0, game.log.Count(Engine.LogLevel.Warning, SpriteTable.Location));
    }
}
