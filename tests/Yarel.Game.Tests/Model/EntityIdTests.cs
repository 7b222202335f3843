/*
 * Checks the ids that entities receive on creation once SubscribeId has been called on the
 * contexts. Game and Ui count separately from 0, entities of the other contexts get none, and the
 * number is also the key for GetEntityWithId.
 */
using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Model;

public class EntityIdTests
{
    private static Contexts NewContexts()
    {
        var contexts = new Contexts();
        contexts.SubscribeId();
        return contexts;
    }

    [Fact]
    public void GameAndUiEntitiesCountIdsApartFromZero()
    {
        var contexts = NewContexts();

        var game = new[] { contexts.game.CreateEntity(), contexts.game.CreateEntity(), contexts.game.CreateEntity() };
        var ui = contexts.ui.CreateEntity();

        Assert.Equal([0, 1, 2], game.Select(e => e.id.value));
        Assert.Equal(0, ui.id.value);
        Assert.Same(game[1], contexts.game.GetEntityWithId(1));
        Assert.Same(ui, contexts.ui.GetEntityWithId(0));
    }

    [Fact]
    public void TheCreatorAlreadySeesTheId()
    {
        var contexts = NewContexts();
        var seenInCreation = -1;
        // This handler is added after SubscribeId, and by the time it runs the id is already set;
        // -1 would remain if it were not called.
        contexts.game.OnEntityCreated += (_, entity) => seenInCreation = ((GameEntity)entity).id.value;

        var entity = contexts.game.CreateEntity();

        Assert.True(entity.hasId);
        Assert.Equal(0, seenInCreation);
    }

    [Fact]
    public void BeanInputAndMetaEntitiesGetNoId()
    {
        var contexts = NewContexts();

        Entity[] others = [contexts.bean.CreateEntity(), contexts.input.CreateEntity(), contexts.meta.CreateEntity()];

        Assert.All(others, e => Assert.False(e is IIdEntity));
        Assert.All(others, e => Assert.Equal(0, e.componentCount));
        // Creating entities in other contexts leaves the game counter untouched.
        Assert.Equal(0, contexts.game.creationIndex);
    }

    [Fact]
    public void IdsAreNotReusedBeforeAResetAndStartAgainAfterIt()
    {
        var contexts = NewContexts();
        var first = contexts.game.CreateEntity();
        first.Destroy();

        var second = contexts.game.CreateEntity();

        // Destroying entity 0 frees its key in the index but not its number, so the next entity
        // gets 1.
        Assert.Equal(1, second.id.value);
        Assert.Null(contexts.game.GetEntityWithId(0));

        contexts.Reset();

        Assert.Equal(0, contexts.game.CreateEntity().id.value);
        Assert.Equal(0, contexts.ui.CreateEntity().id.value);
    }

    [Fact]
    public void ANewEntityAlreadyHasItsIdSoOnlyReplaceWorks()
    {
        var contexts = NewContexts();
        var ui = contexts.ui.CreateEntity();

        // Creation has already added the id component, so changing the id takes a replace, which
        // also moves the entity from key 0 to key 5.
        Assert.Throws<EntityAlreadyHasComponentException>(() => ui.AddId(5));
        ui.ReplaceId(5);

        Assert.Same(ui, contexts.ui.GetEntityWithId(5));
        Assert.Null(contexts.ui.GetEntityWithId(0));
    }

    [Fact]
    public void SubscribingTwiceGivesTheSameId()
    {
        var contexts = NewContexts();
        contexts.SubscribeId();

        // A second subscription must neither add the id again, which would throw, nor skip a
        // number.
        Assert.Equal(0, contexts.game.CreateEntity().id.value);
        Assert.Equal(1, contexts.game.CreateEntity().id.value);
    }

    [Fact]
    public void WithoutTheSubscriptionEntitiesHaveNoId()
    {
        var contexts = new Contexts();

        Assert.False(contexts.game.CreateEntity().hasId);
    }
}
