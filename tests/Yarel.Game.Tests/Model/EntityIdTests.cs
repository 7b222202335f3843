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
    public void Game_and_ui_entities_count_ids_apart_from_zero()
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
    public void The_creator_already_sees_the_id()
    {
        var contexts = NewContexts();
        var seenInCreation = -1;
        contexts.game.OnEntityCreated += (_, entity) => seenInCreation = ((GameEntity)entity).id.value;

        var entity = contexts.game.CreateEntity();

        Assert.True(entity.hasId);
        Assert.Equal(0, seenInCreation);
    }

    [Fact]
    public void Bean_input_and_meta_entities_get_no_id()
    {
        var contexts = NewContexts();

        Entity[] others = [contexts.bean.CreateEntity(), contexts.input.CreateEntity(), contexts.meta.CreateEntity()];

        Assert.All(others, e => Assert.False(e is IIdEntity));
        Assert.All(others, e => Assert.Equal(0, e.componentCount));
        Assert.Equal(0, contexts.game.creationIndex);
    }

    [Fact]
    public void Ids_are_not_reused_before_a_reset_and_start_again_after_it()
    {
        var contexts = NewContexts();
        var first = contexts.game.CreateEntity();
        first.Destroy();

        var second = contexts.game.CreateEntity();

        Assert.Equal(1, second.id.value);
        Assert.Null(contexts.game.GetEntityWithId(0));

        contexts.Reset();

        Assert.Equal(0, contexts.game.CreateEntity().id.value);
        Assert.Equal(0, contexts.ui.CreateEntity().id.value);
    }

    [Fact]
    public void A_new_entity_already_has_its_id_so_only_replace_works()
    {
        var contexts = NewContexts();
        var ui = contexts.ui.CreateEntity();

        Assert.Throws<EntityAlreadyHasComponentException>(() => ui.AddId(5));
        ui.ReplaceId(5);

        Assert.Same(ui, contexts.ui.GetEntityWithId(5));
        Assert.Null(contexts.ui.GetEntityWithId(0));
    }

    [Fact]
    public void Subscribing_twice_gives_the_same_id()
    {
        var contexts = NewContexts();
        contexts.SubscribeId();

        Assert.Equal(0, contexts.game.CreateEntity().id.value);
        Assert.Equal(1, contexts.game.CreateEntity().id.value);
    }

    [Fact]
    public void Without_the_subscription_entities_have_no_id()
    {
        var contexts = new Contexts();

        Assert.False(contexts.game.CreateEntity().hasId);
    }
}
