/*
 * Checks that lookups by owner id and by id follow each component change. The owner id index maps
 * a key to a set of entities, while the primary id index maps a key to at most one. The tests
 * change components and then look up old and new keys, including changes that fail or destroy the
 * entity halfway. Contexts registers the indices; a bare GameContext needs the GameEntityIndices
 * call first.
 */
using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

public sealed class EntityIndexTests
{
    private readonly Contexts _contexts = new();

    private GameContext game => _contexts.game;

    [Fact]
    public void ReplaceMovesTheEntityFromTheOldKeyToTheNew()
    {
        var e = game.CreateEntity();
        e.AddOwnerId(7);
        // The set is live and not a snapshot: it empties when the entity moves to key 8, and the
        // same object goes on serving key 7.
        var seven = game.GetEntitiesWithOwnerId(7);
        Assert.Contains(e, seven);

        e.ReplaceOwnerId(8);

        Assert.Empty(seven);
        Assert.Same(seven, game.GetEntitiesWithOwnerId(7));
        Assert.Contains(e, game.GetEntitiesWithOwnerId(8));
        e.RemoveOwnerId();
        Assert.Empty(game.GetEntitiesWithOwnerId(8));
    }

    [Fact]
    public void AnEntityDestroyedWhileItsKeyChangesLeavesBothKeysAndIsReused()
    {
        var e = game.CreateEntity();
        e.AddOwnerId(7);
        // Subscribed after AddOwnerId(7), so it first runs during the replacement. It destroys the
        // entity while the change from 7 to 8 is still being passed on, and the indices must not
        // end up with a destroyed entity under either key.
        game.GetGroup(GameMatcher.OwnerId).OnEntityAdded += (_, entity, _, component) =>
        {
            if (((OwnerIdComponent)component).value == 8)
            {
                entity.Destroy();
            }
        };

        e.ReplaceOwnerId(8);

        Assert.False(e.isEnabled);
        Assert.Empty(game.GetEntitiesWithOwnerId(7));
        Assert.Empty(game.GetEntitiesWithOwnerId(8));
        Assert.Null(game.GetEntityWithId(e.creationIndex));
        // Zero holders shows that no index kept its hold through the interrupted change, which is
        // what lets the next line get the same object back.
        Assert.Equal(0, e.retainCount);
        Assert.Same(e, game.CreateEntity());
    }

    [Fact]
    public void UnseenKeyGivesTheSameEmptySetEachTime()
    {
        var first = game.GetEntitiesWithOwnerId(42);

        Assert.Empty(first);
        // An unknown key gives an empty set and not null, and asking again does not make another
        // one.
        Assert.Same(first, game.GetEntitiesWithOwnerId(42));
    }

    [Fact]
    public void DuplicatePrimaryKeyFailsKeepsTheFirstAndLeavesTheWorldConsistent()
    {
        var first = game.CreateEntity();
        var second = game.CreateEntity();
        var group = game.GetGroup(GameMatcher.Id);
        var collector = game.CreateCollector(GameMatcher.Id);

        // The two entities have ids 0 and 1, so this asks for the taken key 0.
        Assert.Throws<EntityIndexException>(() => second.ReplaceId(first.id.value));

        Assert.Same(first, game.GetEntityWithId(first.id.value));
        // The exception comes out of ReplaceId, yet the component has changed and both group and
        // collector know of it. The index alone refuses: key 0 stays with the first entity, and
        // the second is no longer found under its old key 1.
        Assert.True(group.ContainsEntity(second));
        Assert.Contains(second, collector.collectedEntities);
        Assert.Null(game.GetEntityWithId(1));

        // Taking the refused key away again must not drop the first entity from the index.
        second.ReplaceId(99);
        Assert.Same(first, game.GetEntityWithId(first.id.value));
        Assert.Same(second, game.GetEntityWithId(99));
    }

    [Fact]
    public void DestroyedEntityIsNoLongerFound()
    {
        var e = game.CreateEntity();
        var id = e.id.value;

        e.Destroy();

        Assert.Null(game.GetEntityWithId(id));
    }

    [Fact]
    public void IndexMadeLaterTakesTheEntitiesAlreadyInItsGroup()
    {
        // A bare context has no indices yet, so the entity gets its owner id before anything could
        // record it.
        var plain = new GameContext();
        var e = plain.CreateEntity();
        e.AddOwnerId(3);

        GameEntityIndices.AddOwnerId(plain);

        Assert.Contains(e, plain.GetEntitiesWithOwnerId(3));
    }

    [Fact]
    public void ChangingEntitiesWhileWalkingACopyOfTheSetIsSafe()
    {
        for (var i = 0; i < 4; i++)
        {
            game.CreateEntity().AddOwnerId(1);
        }

        var buffer = new List<GameEntity>();
        // Destroy takes the entity out of the very set being looked up, so the loop has to walk
        // the buffer, which stays as it was.
        foreach (var e in game.GetEntitiesWithOwnerId(1).CopyTo(buffer))
        {
            e.Destroy();
        }

        Assert.Empty(game.GetEntitiesWithOwnerId(1));
    }
}
