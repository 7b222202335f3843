/*
 * Tests the key-value layer from storage up to the repository. A repository gets an entity's id
 * and key space from EntityInformation and passes the work to its operations, here a template over
 * a dictionary. A listener on the template records reads and writes. Another template works on a
 * list and differs in how it inserts and updates. Sorting, paging and deleting are tested through
 * the repository.
 */
using Yarel.Game.Data.KeyValue;

namespace Yarel.Game.Tests.Data.KeyValue;

[KeySpace("heroes")]
public sealed class Hero
{
    [Id]
    public int id { get; set; }

    public string? name { get; set; }

    public int? level { get; set; }

    public override string ToString() => "Hero " + id;
}

/// <summary>
/// Has a string id and no key space attribute, for the cases where an id can be null and a key
/// space is missing.
/// </summary>
public sealed class Tag
{
    [Id]
    public string? code { get; set; }
}

public sealed class HeroRepo : KeyValueRepository<Hero, int>
{
}

public class KeyValueRepositoryTests
{
    /// <summary>
    /// Writes down each notification in order, so tests can tell which operations reach the
    /// listener.
    /// </summary>
    private sealed class RecordingListener : IKeyValueOperationListener
    {
        public List<string> calls { get; } = [];

        public void OnBeforeRead(string? keySpace, Type domainType, IKeyValueStore store) => calls.Add("read " + keySpace);

        public void OnAfterWrite(string? keySpace, Type domainType, IKeyValueStore store) => calls.Add("write " + keySpace);
    }

    /// <summary>
    /// Wires a repository by hand over a fresh dictionary. Both operations and entityInformation
    /// are set here, as no factory does it.
    /// </summary>
    private static (KeyValueRepository<Hero, int> Repo, MapKeyValueTemplate Template, RecordingListener Listener) MapRepo()
    {
        var listener = new RecordingListener();
        var template = new MapKeyValueTemplate(new Dictionary<int, Hero>(), new MappingContext(), listener);
        var repo = new KeyValueRepository<Hero, int> { operations = template, entityInformation = EntityInformation.From(typeof(Hero)) };
        return (repo, template, listener);
    }

    [Fact]
    public void TheMapTemplateReplacesOnInsertAndCallsItsListenerOnlyForRealChanges()
    {
        var (repo, template, listener) = MapRepo();
        var first = new Hero { id = 7, name = "a" };
        template.Insert(7, first);
        // Inserting under a used key replaces the entity and returns the new one; the count stays
        // at 1.
        var second = template.Insert(7, new Hero { id = 7, name = "b" });
        Assert.Equal("b", repo.FindById(7)!.name);
        Assert.Same(second, repo.FindById(7));
        Assert.Null(repo.FindById(8));
        Assert.Equal(1, repo.Count());
        // Clears the calls of the steps above, so the next check sees only the delete.
        listener.calls.Clear();
        // Deleting an id that is not there returns null and notifies nobody.
        Assert.Null(template.DeleteById<Hero>(99, typeof(Hero)));
        Assert.Empty(listener.calls);
        // The text 7 is not the int key 7, so nothing is found, but the listener is still told of
        // the read.
        Assert.Null(template.FindById<Hero>("7"));
        Assert.Equal(["read heroes"], listener.calls);
    }

    [Fact]
    public void TheListTemplateRefusesASecondInsertAndUpdatesToTheEnd()
    {
        var template = new EnumerableValueTemplate(new List<Hero>(), new MappingContext());
        template.Insert(7, new Hero { id = 7, name = "a" });
        template.Insert(3, new Hero { id = 3 });
        // Unlike the dictionary template, the list template throws when the id is already present.
        var error = Assert.Throws<InvalidOperationException>(() => template.Insert(7, new Hero { id = 7 }));
        Assert.Equal("Cannot insert existing object with id 7!. Please use update.", error.Message);
        var updated = new Hero { id = 7, name = "b" };
        // An update removes the old entity and appends the new one, so the order 7, 3 becomes 3,
        // 7.
        template.Update(7, updated);
        Assert.Equal([3, 7], template.FindAll<Hero>().Select(h => h.id));
        Assert.Same(updated, template.FindAll<Hero>().Last());
        Assert.Same(updated, template.DeleteById<Hero>(7, typeof(Hero)));
        Assert.Null(template.DeleteById<Hero>(7, typeof(Hero)));
        // Entity 3 is still counted although the type asked for is string, so the type does not
        // filter the count.
        Assert.Equal(1, template.Count(typeof(string)));
    }

    /// <summary>
    /// Passes calls on to the inner operations and records only keyed inserts and updates, the two
    /// that Save has to choose between.
    /// </summary>
    private sealed class RecordingOperations(IKeyValueOperations inner) : IKeyValueOperations
    {
        public List<string> calls { get; } = [];

        public T Insert<T>(T value) => inner.Insert(value);

        public T Insert<T>(object key, T value)
        {
            calls.Add("insert " + key);
            return inner.Insert(key, value);
        }

        public T Update<T>(object key, T value)
        {
            calls.Add("update " + key);
            return inner.Update(key, value);
        }

        public T? FindById<T>(object key) => inner.FindById<T>(key);

        public IEnumerable<T> FindAll<T>() => inner.FindAll<T>();

        public void DeleteAll(Type entityType) => inner.DeleteAll(entityType);

        public IEnumerable<T> FindAll<T>(Sort sort, Type entityType) => inner.FindAll<T>(sort, entityType);

        public long Count(Type entityType) => inner.Count(entityType);

        public T? DeleteById<T>(object id, Type entityType) => inner.DeleteById<T>(id, entityType);
    }

    [Fact]
    public void SaveInsertsNewEntitiesAndUpdatesTheOthers()
    {
        var operations = new RecordingOperations(new MapKeyValueTemplate(new Dictionary<int, Hero>(), new MappingContext()));
        var repo = new KeyValueRepository<Hero, int> { operations = operations, entityInformation = EntityInformation.From(typeof(Hero)) };
        // An int id of 0 marks a new entity, which is inserted. Id 4 goes to update although
        // nothing is stored under it: the id decides, not the contents of the store.
        repo.Save(new Hero { id = 0 });
        repo.Save(new Hero { id = 4 });
        Assert.Equal(["insert 0", "update 4"], operations.calls);

        var tags = EntityInformation.From(typeof(Tag));
        // For an id of a reference type, null marks a new entity.
        Assert.True(tags.IsNew(new Tag()));
        Assert.False(tags.IsNew(new Tag { code = "x" }));
        Assert.Equal("Could not obtain required identifier from entity " + new Tag() + "!", Assert.Throws<ArgumentException>(() => tags.GetRequiredId(new Tag())).Message);
        Assert.Equal("Entity must not be null!Hero", Assert.Throws<ArgumentException>(() => repo.Save<Hero>(null!)).Message);
        // A type without an id member cannot be described and is refused.
        Assert.Throws<InvalidOperationException>(() => EntityInformation.From(typeof(string)));
        Assert.Null(tags.GetKeySpace());
    }

    [Fact]
    public void SortingChainsOrdersWithNullsFirstAscendingAndLastDescending()
    {
        var (repo, _, _) = MapRepo();
        repo.SaveAll(
        [
            new Hero { id = 1, name = "b", level = 2 },
            new Hero { id = 2, name = null, level = 5 },
            new Hero { id = 3, name = "a", level = 1 },
            new Hero { id = 4, name = "a", level = null },
            new Hero { id = 5, name = "b", level = 9 },
        ]);
        var sort = Sort.By([new Order(Direction.ASC, "name"), new Order(Direction.DESC, "level")]);
        // Names ascend with null first, which puts 2 in front. Within name a, levels descend with
        // null last: 3, then 4. Within name b, level 9 comes before level 2: 5, then 1.
        Assert.Equal([2, 3, 4, 5, 1], repo.FindAll(sort).Select(h => h.id));
        Assert.Equal([5, 1], repo.FindAll(h => h.name == "b", Sort.By(Direction.DESC, "level")).Select(h => h.id));
        // Sorting by a property that does not exist still returns all five entities.
        Assert.Equal(5, repo.FindAll(Sort.By(Direction.ASC, "missing")).Count());
        Assert.Equal(3, repo.FindOne(h => h.level == 1)!.id);
        Assert.True(repo.ExistsById(5));
    }

    [Fact]
    public void SortAndPageValues()
    {
        // No orders give the shared UNSORTED instance, so it can be compared by reference.
        Assert.Same(Sort.UNSORTED, Sort.By([]));
        Assert.Equal("At least one property must be given!", Assert.Throws<ArgumentException>(() => Sort.By(Direction.ASC)).Message);
        Assert.Equal("Properties must not be null!", Assert.Throws<ArgumentException>(() => Sort.By(Direction.ASC, null)).Message);
        var page = PageRequest.Of(2, 10);
        // Pages count from zero: page 2 of size 10 starts after 20 entities.
        Assert.Equal(20, page.offset);
        Assert.True(page.sort.IsUnsorted);
        Assert.Equal("Sort must not be null!", Assert.Throws<ArgumentException>(() => PageRequest.Of(0, 1, (Sort?)null)).Message);
    }

    [Theory]
    [InlineData(25, 25)]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    public void APageHoldsEveryEntityAndTheImpliedTotal(int entities, long total)
    {
        var (repo, _, _) = MapRepo();
        for (var i = 1; i <= entities; i++)
        {
            repo.Save(new Hero { id = i });
        }

        var result = (Page<Hero>)repo.findAll(PageRequest.Of(0, 10));
        // The page size is 10, yet with 25 entities the content holds all 25 and the total agrees.
        Assert.Equal(entities, result.content.Count);
        Assert.Equal(total, result.totalElements);
    }

    [Fact]
    public void Deletes()
    {
        var (repo, _, listener) = MapRepo();
        repo.SaveAll([new Hero { id = 1 }, new Hero { id = 2 }, new Hero { id = 3 }]);
        // A new object with id 2 is enough, as deletion goes by id and not by reference.
        repo.Delete(new Hero { id = 2 });
        Assert.Equal([1, 3], repo.FindAll().Select(h => h.id).Order());
        repo.DeleteAll();
        Assert.Equal(0, repo.Count());
        // DeleteAll notifies a write, and the Count after it adds no call, so the write is still
        // the last entry.
        Assert.Equal("write heroes", listener.calls[^1]);
        // A repository without operations fails at this check and not at its first use.
        Assert.Throws<InvalidOperationException>(() => new KeyValueRepository<Hero, int>().AfterPropertiesSet());
    }
}
