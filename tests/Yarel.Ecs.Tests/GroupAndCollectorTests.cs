/*
 * Pins down what groups, collectors and entity reuse guarantee to the code built on them. A group
 * follows a matcher and raises events as entities enter, leave or have a component replaced. A
 * collector listens to groups and holds each gathered entity through its retain count until it is
 * cleared or deactivated, and a destroyed entity is handed out again only when nobody holds it.
 * Entities of _game get an Id at creation through Contexts; those of contexts made inside a test
 * do not.
 */
using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

public sealed class GroupAndCollectorTests
{
    private readonly GameContext _game = new Contexts().game;

    [Fact]
    public void ReplaceReachesTheGroupAsRemovalThenAddition()
    {
        var group = _game.GetGroup(GameMatcher.Coin);
        var seen = new List<string>();
        // An addition carries the new component and a removal the one that is going, so replacing
        // 1 with 2 reads removed 1, added 2. An equal value is not skipped, and a replace on an
        // entity without a coin is a plain addition.
        group.OnEntityAdded += (_, _, _, c) => seen.Add("added " + ((CoinComponent)c).value);
        group.OnEntityRemoved += (_, _, _, c) => seen.Add("removed " + ((CoinComponent)c).value);
        var e = _game.CreateEntity();

        e.ReplaceCoin(1);
        e.ReplaceCoin(1);
        e.ReplaceCoin(2);
        e.RemoveCoin();

        Assert.Equal(["added 1", "removed 1", "added 1", "removed 1", "added 2", "removed 2"], seen);
    }

    [Fact]
    public void PlacesFollowTheGroupsOrderThroughLeavesAndReturns()
    {
        var group = _game.GetGroup(GameMatcher.Coin);
        var entities = Enumerable.Range(0, 6).Select(_ => _game.CreateEntity()).ToList();
        foreach (var e in entities)
        {
            e.AddCoin(1);
        }

        // One leaves and its place goes to a newcomer: it comes back last, out of its first order.
        entities[1].RemoveCoin();
        var newcomer = _game.CreateEntity();
        newcomer.AddCoin(2);
        entities[1].AddCoin(3);
        entities.Add(newcomer);
        var other = _game.CreateEntity();

        var byPlace = entities.OrderBy(group.PlaceOf).ToList();
        Assert.Equal(group.GetEntities(), byPlace);
        Assert.Same(entities[1], byPlace[^1]);
        // An entity outside the group has place -1, whether it never had a coin or was destroyed.
        Assert.Equal(-1, group.PlaceOf(other));
        entities[2].Destroy();
        Assert.Equal(-1, group.PlaceOf(entities[2]));
    }

    [Fact]
    public void AGroupMadeByAHandlerDuringAReplaceIsToldOfThatReplaceToo()
    {
        var coins = _game.GetGroup(GameMatcher.Coin);
        var seen = new List<string>();
        var e = _game.CreateEntity();
        e.AddCoin(1);
        coins.OnEntityAdded += (_, _, _, _) =>
        {
            if (seen.Count == 0)
            {
                // Coin with Id is not equal to the plain Coin matcher, so this makes a new group
                // instead of returning coins, and e matches because Contexts gave it an Id. The
                // group is born halfway through the replace of 1 by 2 and still hears both the
                // removal and the addition.
                var made = _game.GetGroup(GameMatcher.AllOf(GameMatcher.Coin, GameMatcher.Id));
                made.OnEntityRemoved += (_, _, _, c) => seen.Add("made: removed " + ((CoinComponent)c).value);
                made.OnEntityAdded += (_, _, _, c) => seen.Add("made: added " + ((CoinComponent)c).value);
            }

            seen.Add("coins: added");
        };

        e.ReplaceCoin(2);

        Assert.Equal(["coins: added", "made: removed 1", "made: added 2"], seen);
    }

    [Fact]
    public void CollectorsGatherEachEntityOnceAndReplaceCountsForBothTriggers()
    {
        var added = _game.CreateCollector(GameMatcher.Coin.Added());
        var removed = _game.CreateCollector(GameMatcher.Coin.Removed());
        var e = _game.CreateEntity();
        e.AddCoin(1);
        // Drops the first addition, so what this collector holds below comes from the two
        // replaces. The other collector gathers from them too, though RemoveCoin is never called.
        added.ClearCollectedEntities();

        e.ReplaceCoin(2);
        e.ReplaceCoin(3);

        Assert.Same(e, Assert.Single(added.collectedEntities));
        Assert.Same(e, Assert.Single(removed.collectedEntities));
    }

    [Fact]
    public void CollectorRetainsUntilClearedAndDeactivationDropsAndStops()
    {
        var collector = _game.CreateCollector(GameMatcher.Coin);
        var e = _game.CreateEntity();
        var baseline = e.retainCount;
        e.AddCoin(1);
        Assert.Equal(baseline + 1, e.retainCount);

        // Releases e at once and stops listening, so the replace with 2 goes unseen. Activate does
        // not recover it; only later changes count.
        collector.Deactivate();
        Assert.Equal(baseline, e.retainCount);
        e.ReplaceCoin(2);
        Assert.Equal(0, collector.count);

        collector.Activate();
        e.ReplaceCoin(3);
        Assert.Equal(1, collector.count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADestroyedEntityHeldByManyCollectorsIsReusedOnlyOnceTheLastLetsGo(bool givenCounter)
    {
        // A ticking count-down is gathered by a score of collectors, some on its removal: a replace counts for both.
        var game = givenCounter
            ? new Context<GameEntity>(GameComponentsLookup.TotalComponents, 0, new ContextInfo("Game", GameComponentsLookup.componentNames, GameComponentsLookup.componentTypes), e => new SafeReferenceCounter(e), () => new GameEntity())
            : new GameContext();
        // Ten collectors listen for additions and ten for removals. The add reaches the first ten,
        // the first replace the other ten too, and gathering again adds no hold: 20 holds and the
        // context's own make 21.
        var collectors = Enumerable.Range(0, 20)
            .Select(i => game.CreateCollector(i % 2 == 0 ? GameMatcher.Coin.Added() : GameMatcher.Coin.Removed()))
            .ToList();
        var e = game.CreateEntity();
        e.AddCoin(1);
        e.ReplaceCoin(2);
        e.ReplaceCoin(3);
        Assert.Equal(21, e.retainCount);

        e.Destroy();
        Assert.Equal(20, e.retainCount);
        for (var i = collectors.Count - 1; i >= 0; i--)
        {
            Assert.NotSame(e, game.CreateEntity());
            collectors[i].ClearCollectedEntities();
            // The second clear finds nothing and must not release again, or the count would fall
            // too early and e could be reused while other collectors still hold it.
            collectors[i].ClearCollectedEntities();
            Assert.Equal(i, e.retainCount);
        }

        Assert.Same(e, game.CreateEntity());
    }

    [Fact]
    public void ACollectorOverTwoContextsOfOneKindGathersEachEntityOnceInArrivalOrder()
    {
        var other = new GameContext();
        var collector = new Collector<GameEntity>([_game.GetGroup(GameMatcher.Coin), other.GetGroup(GameMatcher.Coin)], [GroupEvent.Added, GroupEvent.Added]);
        var here = _game.CreateEntity();
        var there = other.CreateEntity();
        var second = other.CreateEntity();

        here.AddCoin(1);
        there.AddCoin(1);
        here.ReplaceCoin(2);
        second.AddCoin(1);
        there.ReplaceCoin(2);

        // The replaces of here and there neither repeat these entities nor move them behind
        // second.
        Assert.Equal([here, there, second], collector.collectedEntities);
        collector.ClearCollectedEntities();
        Assert.Equal(1, there.retainCount);
        there.ReplaceCoin(3);
        Assert.Same(there, Assert.Single(collector.collectedEntities));
    }

    [Fact]
    public void DestroyRemovesComponentsInIndexOrderAlsoPastTheSixtyFourth()
    {
        const int Total = 130;
        var names = Enumerable.Range(0, Total).Select(i => "C" + i).ToArray();
        var types = Enumerable.Repeat(typeof(DestroyedComponent), Total).ToArray();
        var context = new Context<WideEntity>(Total, 0, new ContextInfo("Wide", names, types), e => new SafeReferenceCounter(e), () => new WideEntity());
        var removed = new List<int>();
        // Added out of index order, so the ascending result below comes from Destroy. Index 100 is
        // not held at first: the handler for 3 adds it, and it then goes between 70 and 129.
        int[] held = [129, 3, 64, 70, 63, 0];
        foreach (var index in held.Append(100))
        {
            context.GetGroup(Matcher<WideEntity>.AllOf(index)).OnEntityRemoved += (_, entity, i, _) =>
            {
                removed.Add(i);
                if (i == 3)
                {
                    // A component added while the entity is being destroyed, above the one going now, goes too.
                    entity.AddComponent(100, new DestroyedComponent());
                }
            };
        }

        var e = context.CreateEntity();
        foreach (var index in held)
        {
            e.AddComponent(index, new DestroyedComponent());
        }

        // Asked on either side of the 64th, the answer is the slots'.
        Assert.All(Enumerable.Range(0, Total), i => Assert.Equal(held.Contains(i), e.HasComponent(i)));
        Assert.True(e.HasComponents([0, 63, 64, 129]));
        Assert.False(e.HasAnyComponent([1, 62, 65, 128]));
        Assert.Throws<IndexOutOfRangeException>(() => e.HasComponent(Total));
        e.Destroy();

        Assert.Equal([0, 3, 63, 64, 70, 100, 129], removed);
        Assert.Equal(0, e.componentCount);
        // Nothing else holds the entity, so the next creation hands it out again. It must carry
        // nothing over, hence only 129 is listed after the add.
        var again = context.CreateEntity();
        Assert.Same(e, again);
        again.AddComponent(129, new DestroyedComponent());
        Assert.Equal([129], again.GetComponentIndices());
    }

    /// <summary>
    /// Adds nothing to Entity, so its components are reached by index alone.
    /// </summary>
    public sealed class WideEntity : Entity
    {
    }

    [Fact]
    public void GroupLoopMayDestroyItsOwnEntities()
    {
        var group = _game.GetGroup(GameMatcher.Coin);
        for (var i = 0; i < 5; i++)
        {
            _game.CreateEntity().AddCoin(i);
        }

        var visited = 0;
        // The loop walks a snapshot taken at its start, so the group can shrink to 0 without any
        // of the five being missed.
        foreach (var e in group)
        {
            e.Destroy();
            visited++;
        }

        Assert.Equal(5, visited);
        Assert.Equal(0, group.count);
    }

    [Fact]
    public void NestedLoopsOverAChangingGroupEachSeeTheirOwnSnapshot()
    {
        var group = _game.GetGroup(GameMatcher.Coin);
        _game.CreateEntity().AddCoin(1);
        _game.CreateEntity().AddCoin(2);
        var pairs = 0;
        foreach (var outer in group)
        {
            // The outer loop stays with its two entities. Each pass adds one before the inner loop
            // starts, so the inner snapshots hold 3 and then 4.
            _game.CreateEntity().AddCoin(10);
            foreach (var inner in group)
            {
                Assert.True(inner.hasCoin);
                pairs++;
            }

            Assert.True(outer.hasCoin);
        }

        Assert.Equal(3 + 4, pairs);
        Assert.Equal(4, group.count);
    }

    [Fact]
    public void AHandlerThatThrowsDoesNotStopTheOthers()
    {
        var group = _game.GetGroup(GameMatcher.Coin);
        // AllOf(Coin) equals the Coin matcher, so this is the same group again. AnyOf(Coin) below
        // is not equal and gives the collector a group of its own.
        var other = _game.GetGroup(GameMatcher.AllOf(GameMatcher.Coin));
        var later = 0;
        group.OnEntityAdded += (_, _, _, _) => throw new InvalidOperationException("first");
        group.OnEntityAdded += (_, _, _, _) => later++;
        var collector = _game.CreateCollector(GameMatcher.AnyOf(GameMatcher.Coin));

        var e = _game.CreateEntity();
        // The exception reaches the caller only after the remaining handlers and the collector
        // were told, and the add itself stands.
        var error = Assert.Throws<InvalidOperationException>(() => e.AddCoin(1));

        Assert.Equal("first", error.Message);
        Assert.Equal(1, later);
        Assert.True(other.ContainsEntity(e));
        Assert.Equal(1, collector.count);
    }
}
