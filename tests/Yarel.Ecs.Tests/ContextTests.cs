/*
 * Checks how a context creates, counts, retains, reuses and resets its entities. Most tests work
 * on the game context of a fresh Contexts, whose indices are already registered; others build a
 * bare context to control who holds an entity. The recurring rule is that a destroyed entity
 * object returns to its pool once its last owner has released it, and the next CreateEntity then
 * hands it out. Tests observe this by comparing references, so each CreateEntity call inside an
 * assertion also changes the context.
 */
using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

public sealed class ContextTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so ids start at 0 and no entity
    /// carries over.
    /// </summary>
    private readonly Contexts _contexts = new();

    [Fact]
    public void CreatedEventRunsInsideCreationWithTheIndexAlreadySet()
    {
        var seen = new List<(int Index, bool HasId)>();
        // Records the state at the moment of the event; reading it after CreateEntity returned
        // would not show that the id was there in time.
        _contexts.game.OnEntityCreated += (_, e) => seen.Add((e.creationIndex, ((GameEntity)e).hasId));

        var first = _contexts.game.CreateEntity();
        var second = _contexts.game.CreateEntity();

        Assert.Equal([(0, true), (1, true)], seen);
        // The id equals the creation index, so the second entity is found under 1.
        Assert.Same(second, _contexts.game.GetEntityWithId(1));
        Assert.Equal(0, first.id.value);
    }

    [Fact]
    public void ResetDestroysEverythingAndStartsIdsAgainKeepingGroupsAndIndices()
    {
        var game = _contexts.game;
        var group = game.GetGroup(GameMatcher.Coin);
        for (var i = 0; i < 3; i++)
        {
            game.CreateEntity().AddCoin(i);
        }

        game.Reset();

        Assert.Equal(0, game.count);
        Assert.Equal(0, group.count);
        // The lookup by id must forget the old entities, or it would answer with a destroyed one.
        Assert.Null(game.GetEntityWithId(0));
        var again = game.CreateEntity();
        again.AddCoin(9);
        Assert.Equal(0, again.id.value);
        // The group object fetched before the reset stays valid and goes on filling, so code may
        // hold on to it.
        Assert.Same(group, game.GetGroup(GameMatcher.Coin));
        Assert.Same(again, Assert.Single(group.GetEntities()));
        Assert.Same(again, game.GetEntityWithId(0));
        // Each context counts ids on its own: ui starts at 0 although game has already given ids
        // away.
        Assert.Equal(0, _contexts.ui.CreateEntity().id.value);
    }

    [Fact]
    public void ResetFailsWhileAnOwnerStillRetainsAnEntity()
    {
        var e = _contexts.game.CreateEntity();
        var owner = new object();
        e.Retain(owner);

        // Reset reports the entity that is still held, yet the entity is left waiting for its
        // owner: the count is 1 here, and the release below sends it back to be reused.
        Assert.Throws<ContextStillHasRetainedEntitiesException>(_contexts.game.Reset);
        Assert.Equal(1, _contexts.game.retainedEntitiesCount);

        e.Release(owner);
        Assert.Equal(0, _contexts.game.retainedEntitiesCount);
        Assert.Same(e, _contexts.game.CreateEntity());
    }

    [Fact]
    public void SafeCounterRefusesDoubleRetainAndForeignRelease()
    {
        var e = _contexts.game.CreateEntity();
        var owner = new object();
        // Taken as a baseline because the entity already has holders before the test adds one.
        var before = e.retainCount;
        e.Retain(owner);

        Assert.Throws<EntityOwnershipException>(() => e.Retain(owner));
        Assert.Throws<EntityOwnershipException>(() => e.Release(new object()));
        // Refused calls must not touch the count, so just the one valid Retain shows.
        Assert.Equal(before + 1, e.retainCount);
    }

    [Fact]
    public void TheFirstTwoOwnersAreCheckedLikeTheRest()
    {
        // A context without indices: the entity is held by the context alone.
        var game = new GameContext();
        var e = game.CreateEntity();
        var collector = new object();

        // Held by the context alone, then by the context and one more.
        Assert.Throws<EntityOwnershipException>(() => e.Retain(game));
        Assert.Throws<EntityOwnershipException>(() => e.Release(collector));
        e.Retain(collector);
        Assert.Throws<EntityOwnershipException>(() => e.Retain(collector));
        Assert.Throws<EntityOwnershipException>(() => e.Retain(game));
        Assert.Throws<EntityOwnershipException>(() => e.Release(new object()));
        // The context and the collector; none of the refused calls changed it.
        Assert.Equal(2, e.retainCount);

        e.Release(collector);
        Assert.Throws<EntityOwnershipException>(() => e.Release(collector));
        Assert.Equal(1, e.retainCount);

        // Destroyed while held: reused only once the second owner lets go.
        e.Retain(collector);
        e.Destroy();
        // Destroy gave up the context's hold, which leaves the collector's.
        Assert.Equal(1, e.retainCount);
        Assert.NotSame(e, game.CreateEntity());
        e.Release(collector);
        Assert.Same(e, game.CreateEntity());
    }

    /// <summary>
    /// Runs one sequence against two ways of counting: entities of a context that was given a
    /// SafeReferenceCounter factory, and entities of the default game context. Both must refuse the
    /// same calls and reach the same counts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ManyOwnersAreCheckedAlikeWhetherTheEntityCountsItselfOrHasACounter(bool givenCounter)
    {
        var game = givenCounter
            ? new Context<GameEntity>(GameComponentsLookup.TotalComponents, 0, new ContextInfo("Game", GameComponentsLookup.componentNames, GameComponentsLookup.componentTypes), e => new SafeReferenceCounter(e), () => new GameEntity())
            : _contexts.game;
        var e = game.CreateEntity();
        // The two contexts may start with different holders, so later counts are stated relative
        // to this value.
        var baseline = e.retainCount;
        var owners = Enumerable.Range(0, 6).Select(_ => new object()).ToArray();
        foreach (var owner in owners)
        {
            e.Retain(owner);
        }

        Assert.Equal(baseline + 6, e.retainCount);
        Assert.Throws<EntityOwnershipException>(() => e.Retain(owners[4]));
        // Takes out one owner from the middle and the last one, then probes with owners on both
        // sides, so owners stored after a removed one must still be recognised.
        e.Release(owners[1]);
        e.Release(owners[5]);
        Assert.Throws<EntityOwnershipException>(() => e.Release(owners[1]));
        Assert.Throws<EntityOwnershipException>(() => e.Retain(owners[3]));
        e.Retain(owners[1]);
        // Six owners, less two released, plus one that came back. Reading through referenceCounter
        // must agree with retainCount on the entity.
        Assert.Equal(baseline + 5, e.referenceCounter.retainCount);
        e.Destroy();

        // After Destroy the owners 0 to 4 still hold the entity. Four let go in mixed order, and a
        // new entity must be handed out each time; the release of owner 1 below is the last.
        foreach (var i in new[] { 0, 4, 2, 3 })
        {
            e.Release(owners[i]);
            Assert.NotSame(e, game.CreateEntity());
        }

        e.Release(owners[1]);
        Assert.Equal(0, e.retainCount);
        Assert.Same(e, game.CreateEntity());
    }

    [Fact]
    public void DestroyedEntityIsReusedOnlyOnceReleased()
    {
        var e = _contexts.game.CreateEntity();
        var owner = new object();
        e.Retain(owner);
        e.Destroy();

        // This call makes a second entity, which stays alive, so the next one has to take the
        // released object.
        Assert.NotSame(e, _contexts.game.CreateEntity());
        e.Release(owner);
        Assert.Same(e, _contexts.game.CreateEntity());
        Assert.True(e.isEnabled);
    }

    [Fact]
    public void RetainedEntityIsReusedOnlyAfterItsLastRelease()
    {
        var e = _contexts.game.CreateEntity();
        var first = new object();
        var second = new object();
        e.Retain(first);
        e.Retain(second);
        e.Destroy();

        // Released in an order other than first in, first out, so reuse has to depend on the
        // number of holders left and not on which of them leaves.
        e.Release(second);
        Assert.NotSame(e, _contexts.game.CreateEntity());
        Assert.Equal(1, _contexts.game.retainedEntitiesCount);

        e.Release(first);
        Assert.Equal(0, _contexts.game.retainedEntitiesCount);
        Assert.Same(e, _contexts.game.CreateEntity());
    }

    [Fact]
    public void EntitiesAreListedInTheOrderTheyAlwaysHadAfterCreatesAndDestroys()
    {
        // The order the context and its groups list entities in is the order of a hash set by
        // reference under the same changes: freed places are taken again, the last freed first.
        var game = _contexts.game;
        var group = game.GetGroup(GameMatcher.Coin);
        // The two hash sets are the model: each change to the context is repeated on them, and
        // their enumeration order is the expected order. Comparing by reference keeps any equality
        // defined on the entity out of it.
        var live = new HashSet<GameEntity>(ReferenceEqualityComparer.Instance);
        var withCoin = new HashSet<GameEntity>(ReferenceEqualityComparer.Instance);
        // The fixed seed makes a failure repeatable.
        var random = new Random(15);
        for (var step = 0; step < 2_000; step++)
        {
            var pick = live.Count == 0 ? null : live.ElementAt(random.Next(live.Count));
            // Two of four outcomes create, one toggles the coin and one destroys, so the
            // population tends to grow while places are freed and taken again. With no live
            // entity, pick is null and the last two outcomes do nothing in that step.
            switch (random.Next(4))
            {
                case 0 or 1:
                    live.Add(game.CreateEntity());
                    break;
                case 2 when pick != null:
                    if (pick.hasCoin)
                    {
                        pick.RemoveCoin();
                        withCoin.Remove(pick);
                    }
                    else
                    {
                        pick.AddCoin(step);
                        withCoin.Add(pick);
                    }

                    break;
                case 3 when pick != null:
                    // Removing an entity without a coin from this set has no effect, so no check
                    // is needed.
                    withCoin.Remove(pick);
                    live.Remove(pick);
                    pick.Destroy();
                    break;
            }

            // Compares at steps 0, 97, 194 and so on up to 1940, which narrows down where an order
            // first differs without copying both sets at each step.
            if (step % 97 == 0)
            {
                Assert.Equal(live.ToArray(), game.GetEntities());
                Assert.Equal(withCoin.ToArray(), group.GetEntities());
            }
        }

        Assert.Equal(live.ToArray(), game.GetEntities());
        // Enumerates the group itself, whose order must match that of GetEntities checked above.
        Assert.Equal(withCoin.ToArray(), group);
    }

    [Fact]
    public void EntityIndexNamesAreRegisteredOnce()
    {
        // Contexts has already registered the id index on this context, so a second registration
        // under the same name is refused.
        Assert.Throws<EntityIndexException>(() => GameEntityIndices.AddId(_contexts.game));
        var error = Assert.Throws<EntityIndexException>(() => _contexts.game.GetEntityIndex("Nothing"));
        Assert.Contains("Game", error.Message, StringComparison.Ordinal);
        Assert.Contains("Nothing", error.Message, StringComparison.Ordinal);
    }
}
