/*
 * Tests that a repository marked for preferences writes its entities to the store as JSON under
 * the key space of the entity, and reads them back. A Save writes the array, and a later read
 * loads it again. Unmarked repositories stay in memory.
 */
using Yarel.Engine;
using Yarel.Game.Core.Json;
using Yarel.Game.Data.KeyValue;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Data.KeyValue;

/// <summary>
/// The attribute is what makes the factory persist this repository; HeroRepo has the same base but
/// lacks it.
/// </summary>
[PreferenceRepositoryBean]
public sealed class StoredHeroRepo : KeyValueRepository<Hero, int>
{
}

public sealed class NotAKeyValueRepo : IRepository<Hero, int>
{
}

public class KeySpacePersistenceTests
{
    [Fact]
    public void APreferenceRepositoryStoresItsKeySpaceAsAJsonArray()
    {
        var store = new MemoryPreferenceStore();
        var factory = new DefaultRepositoryFactory(store);
        var repo = factory.GetRepository<StoredHeroRepo>();
        repo.Save(new Hero { id = 1, name = "仙" });
        repo.Save(new Hero { id = 2, level = 3 });
        var stored = JsonReader.Parse(store.GetString("heroes"))!;
        Assert.True(stored.IsArray);
        Assert.Equal(2, stored.Count);
        // Null members are written out, and characters outside ASCII are escaped.
        Assert.Equal("{\"id\":1,\"name\":\"\\u4ED9\",\"level\":null}", stored[0]!.ToJson());

        // A new factory over the same store shares nothing but the stored text, so the entities
        // must come from it.
        var again = new DefaultRepositoryFactory(store).GetRepository<StoredHeroRepo>();
        Assert.Equal([1, 2], again.FindAll().Select(h => h.id).Order());
        Assert.Equal("仙", again.FindById(1)!.name);
    }

    [Theory]
    [InlineData("[]", "count:0")]
    [InlineData("", "Empty.")]
    public void EmptyKeySpacesLoadNothing(string text, string logged)
    {
        var store = new MemoryPreferenceStore();
        // Empty text stands for a key that was never set.
        if (text.Length > 0)
        {
            store.SetString("heroes", text);
        }

        using var log = new LogCapture();
        var repo = new DefaultRepositoryFactory(store).GetRepository<StoredHeroRepo>();
        Assert.Empty(repo.FindAll());
        Assert.Equal(1, log.Count(LogLevel.Log, logged));
        Assert.Equal(1, log.Count(LogLevel.Log, "[PreferenceHandler] load keySpace:heroes"));
    }

    [Fact]
    public void ABrokenKeySpaceIsLoggedAndTheReadReturnsWhatIsInMemory()
    {
        var store = new MemoryPreferenceStore();
        var repo = new DefaultRepositoryFactory(store).GetRepository<StoredHeroRepo>();
        repo.Save(new Hero { id = 5, name = "kept" });
        // Damages the store after the save, so the next read fails to parse while the entity is
        // still in memory.
        store.SetString("heroes", "[{\"id\":");
        using var log = new LogCapture();
        Assert.Equal("kept", Assert.Single(repo.FindAll()).name);
        Assert.Equal(1, log.Count(LogLevel.Error, "[PreferenceHandler] Load Error keySpace:heroes domainType:" + typeof(Hero)));
        Assert.Equal(1, log.Count(LogLevel.Exception, "JsonParseException"));
    }

    [Fact]
    public void TheFactoryLeavesOtherClassesAloneAndPlainRepositoriesInMemory()
    {
        var store = new MemoryPreferenceStore();
        var factory = new DefaultRepositoryFactory(store);
        Assert.NotNull(factory.GetRepository<NotAKeyValueRepo>());
        var plain = factory.GetRepository<HeroRepo>();
        plain.Save(new Hero { id = 1 });
        Assert.False(store.HasKey("heroes"));
        Assert.Equal(1, plain.Count());
        // Both types come from the generic arguments of the repository's base class.
        var metadata = DefaultRepositoryFactory.GetRepositoryMetadata(typeof(HeroRepo));
        Assert.Equal((typeof(int), typeof(Hero)), (metadata.idType, metadata.domainType));
    }
}
