/*
 * Tests how definition tables are registered, built and looked up, and how definition ids find
 * entities in a game context. The factory tests mostly share the Broken document, from which each
 * builds its own factory: bad rows are logged and kept, while a missing table or registration
 * throws. The entity tests create entities in a changing order, because the lookup must follow the
 * order of the context and not the order in which entities gained their id.
 */
using Yarel.Engine;
using Yarel.Engine.Tests;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Tests.Core;
using static Yarel.Game.Tests.Data.DefinitionFixtures;

namespace Yarel.Game.Tests.Data;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(RunAloneCollection.Name)]
public class GameDefRepositoryFactoryTests
{
    // Duplicate ids, a list with unreadable pieces, a row whose initialisation fails, a null row.
    private const string BrokenRows =
        "[{\"id\":1,\"type\":11,\"nameCode\":\"first\"}," +
        "{\"id\":2,\"type\":13,\"priceType1\":1,\"priceNum1\":5,\"priceType2\":7,\"priceNum2\":1,\"nameCode\":\"two prices\"}," +
        "{\"ID\":1,\"type\":20,\"nameCode\":\"second\"}," +
        "null]";

    /// <summary>
    /// The products table is an object where an array belongs, and props is left out on purpose.
    /// The tests below depend on both.
    /// </summary>
    private static readonly string Broken = Document(1, "1.0.0",
        ("buildings", BrokenRows),
        ("buildingParts", "[{\"id\":5,\"gearResListStr\":\"1101,,abc, 1102\"}]"),
        ("products", "{\"id\":1}"));

    [Fact]
    public void BrokenRowsAreLoggedAndKept()
    {
        using var log = new LogCapture();
        var factory = Factory(Broken);

        var buildings = factory.FindAll<BuildingDef>().ToList();
        // The later row with id 1 replaces the earlier one but keeps its place at the front. The
        // null row becomes an object with id 0.
        Assert.Equal([1, 2, 0], buildings.Select(b => b.id));
        Assert.Equal("second", buildings[0].nameCode);
        Assert.Equal(20, buildings[0].type);

        // Row 2 names two prices where one is allowed. Its initialisation fails, yet the fields
        // already copied stay, so it is found by id with its name and a null price.
        var failed = factory.FindById<BuildingDef>(2)!;
        Assert.Equal("two prices", failed.nameCode);
        Assert.Null(failed.price);
        Assert.Equal(1, log.Count(LogLevel.Error, "MetadataError entityType:BuildingDef, id:2"));
        Assert.Contains(log.lines, l => l.level == LogLevel.Exception && l.message.Contains("More then 1 element of SimpleProps.", StringComparison.Ordinal));

        var part = factory.FindById<BuildingPartDef>(5)!;
        // 1101 and 1102 become gear types, while the empty piece and abc are left out without
        // losing the rest.
        Assert.Equal([GearType.AlchemyWall, GearType.AlchemyTable], part.gearTypes);
        Assert.Equal(1, log.Count(LogLevel.Error, "Error ParseIntList type:BuildingPartDef, id:5, propertyName:gearResListStr, items:1101,,abc, 1102, item:abc"));
        // The empty piece is logged with nothing after item:, either at the end of the message or
        // before a line break. The two forms are added up so that exactly one may occur.
        Assert.Equal(1, log.Count(LogLevel.Error, "item:\n") + log.lines.Count(l => l.message.EndsWith("item:", StringComparison.Ordinal)));

        // A table that is not an array reads as empty and does not throw.
        Assert.Empty(factory.FindAll<ProductDef>());
        Assert.Null(factory.FindById<ProductDef>(1));
        Assert.Null(factory.FindById<BuildingDef>(99));
    }

    [Fact]
    public void RegistryAndKeySpaceMissesFailTheLookupAndAreRetried()
    {
        // PropDef is registered but its key space is not in the document; BasedDef is not
        // registered at all. The two misses throw the same exception type with different messages.
        var factory = Factory(Broken);
        var keySpace = Assert.Throws<MetadataException>(() => factory.FindAll<PropDef>());
        Assert.Equal("GameDefRepositoryFactory keySpace not found error keySpace:props.", keySpace.Message);
        var unregistered = Assert.Throws<MetadataException>(() => factory.FindById<BasedDef>(1));
        Assert.Equal("EntityInformation not found entityType:Yarel.Game.Data.BasedDef", unregistered.Message);

        // Registering the type on the same factory makes the lookup that just failed succeed, so a
        // failure must not be cached.
        factory.AddConfigTableMeta(typeof(BasedDef), "buildings");
        Assert.Equal(3, factory.FindAll<BasedDef>().Count());
        // A row that is a plain number makes the lookup throw, unlike a null row, which is kept.
        Assert.Throws<MetadataException>(() => Factory(Document(1, "1.0.0", ("props", "[1]"))).FindAll<PropDef>());
    }

    [Fact]
    public void ASecondRegistrationKeepsItsPlaceAndTakesTheLastKeySpace()
    {
        var factory = Factory(Document(1, "1.0.0", ("other", "[{\"id\":4}]")));
        // PropDef is already registered by Factory, and this document has no props table. Finding
        // the row with id 4 therefore proves that the new key space is used.
        factory.AddConfigTableMeta(typeof(PropDef), "other");
        Assert.Equal(47, factory.GetAllEntityTypes().Length);
        Assert.Equal(typeof(PropDef), factory.GetAllEntityTypes()[0]);
        Assert.Equal(4, Assert.Single(factory.FindAll<PropDef>()).id);
    }

    [Fact]
    public void RepositoriesAreBuiltOnceAndRepositoryClassesApart()
    {
        var factory = Factory(Broken);
        // Both calls return the same object, so the table was built only once.
        Assert.Same(factory.FindById<BuildingDef>(1), factory.FindAll<BuildingDef>().First());
        // A repository class builds rows of its own: equal in content to the factory's, but
        // different objects.
        var repo = factory.GetRepository<BuildingDefRepo>();
        Assert.Equal("second", repo.FindById(1)!.nameCode);
        Assert.NotSame(repo.FindById(1), factory.FindById<BuildingDef>(1));
        Assert.Equal(3, factory.FindAll(typeof(BuildingDef)).Cast<object>().Count());
    }

    [Fact]
    public void LookupsByIdAndWalksOfATableMakeNoGarbage()
    {
        IMetadataRepo repo = Factory(Broken);
        // The first call builds the table and warms the code path before allocation is measured.
        // Without it the building of the rows would be counted.
        var sum = Look();
        var again = 0;
        var allocated = Allocations.During(() => again = Look());
        Assert.Equal(sum, again);
        Assert.Equal(0, allocated);

        int Look()
        {
            var n = repo.FindById<BuildingDef>(2)!.id + (repo.FindById<BuildingDef>(99) == null ? 1 : 0);
            // A plain loop, since LINQ operators would allocate by themselves and spoil the zero.
            foreach (var row in repo.FindAll<BuildingDef>())
            {
                n += row.type;
            }

            return n;
        }
    }
}

/// <summary>
/// Covers the lookup of an entity by component index and definition id, including which entity wins
/// when several match.
/// </summary>
public class DefinitionGameContextExtTests
{
    [Fact]
    public void TheEarliestEntityWithTheComponentAndIdIsFoundAndAMissIsLogged()
    {
        using var log = new LogCapture();
        var game = TestContexts.Make().game;
        var first = game.CreateEntity();
        first.AddDefinitionId(5);
        first.isShopProduct = true;
        var second = game.CreateEntity();
        second.AddDefinitionId(5);
        second.isShopProduct = true;
        var index = Yarel.Game.Model.GameComponentsLookup.ShopProduct;
        // Both entities match; the one created first is returned. A miss returns null and is
        // logged at plain level with the component's name.
        Assert.Same(first, game.GetEntityByComponentAndDefinitionId(index, 5));
        Assert.Null(game.GetEntityByComponentAndDefinitionId(index, 6));
        Assert.Equal(1, log.Count(LogLevel.Log, "Entity not found by definitionType:ShopProduct, definitionId:6"));
    }

    [Fact]
    public void TheContextOrderDecidesAmongSeveralAndLaterChangesAreSeen()
    {
        using var log = new LogCapture();
        var index = Yarel.Game.Model.GameComponentsLookup.ShopProduct;
        var game = TestContexts.Make().game;
        // Created first and destroyed before any lookup, so that its place at the front is free
        // for a later entity.
        var gone = game.CreateEntity();
        var early = game.CreateEntity();
        var late = game.CreateEntity();
        gone.Destroy();

        // The reused entity takes the freed place ahead of both; the later two join the lookup in reverse.
        Assert.Null(game.GetEntityByComponentAndDefinitionId(index, 5));
        // late gets its id before early does, so a lookup that went by joining order would keep
        // returning late below.
        late.AddDefinitionId(5);
        late.isShopProduct = true;
        Assert.Same(late, game.GetEntityByComponentAndDefinitionId(index, 5));
        early.AddDefinitionId(5);
        early.isShopProduct = true;
        Assert.Same(early, game.GetEntityByComponentAndDefinitionId(index, 5));
        var reused = game.CreateEntity();
        reused.AddDefinitionId(7);
        reused.isShopProduct = true;
        // The entity enters under id 7 and is then changed to 5, so the lookup must follow a
        // replaced id as well as an added one.
        reused.ReplaceDefinitionId(5);
        Assert.Same(reused, game.GetEntityByComponentAndDefinitionId(index, 5));

        // Another context has its own entities.
        Assert.Null(TestContexts.Make().game.GetEntityByComponentAndDefinitionId(index, 5));
        // Clearing the flag and destroying the entity must each take it out of the lookup, which
        // leaves late.
        reused.isShopProduct = false;
        early.Destroy();
        Assert.Same(late, game.GetEntityByComponentAndDefinitionId(index, 5));
        // One miss comes from the first lookup and one from the other context; successful lookups
        // log nothing.
        Assert.Equal(2, log.Count(LogLevel.Log, "Entity not found by definitionType:ShopProduct, definitionId:5"));
    }
}
