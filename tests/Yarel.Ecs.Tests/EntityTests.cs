/*
 * Checks how components live on an entity: instances come from per-type pools, flags share one
 * instance, and refused calls leave the entity unchanged. The pool tests hold on to a component
 * reference and compare it with what a later add or replace installs. Others check error types and
 * texts, the changes a collector sees, and the description of an entity.
 */
using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

public sealed class EntityTests
{
    private readonly GameContext _game = new Contexts().game;

    [Fact]
    public void RemovedInstanceIsReusedByTheNextAddOfItsIndexWithAllFieldsOverwritten()
    {
        var a = _game.CreateEntity();
        a.AddPosition(1, 2);
        // Kept past its removal to recognise the instance later. Code outside such a test would
        // see it change under its hands, as the values 3 and 4 below show.
        var kept = a.position;
        a.RemovePosition();

        var b = _game.CreateEntity();
        b.AddPosition(3, 4);

        Assert.Same(kept, b.position);
        // Both fields must be written again on reuse, or values of the former owner would show
        // through.
        Assert.Equal((3f, 4f), (kept.x, kept.y));
    }

    [Fact]
    public void ReplaceInstallsAFreshInstanceAndPoolsTheOld()
    {
        var e = _game.CreateEntity();
        e.AddCoin(1);
        var old = e.coin;

        e.ReplaceCoin(2);

        Assert.NotSame(old, e.coin);
        // The replaced instance lies on top of the pool, so the old value is still readable until
        // a later add takes it.
        Assert.Same(old, _game.componentPools[GameComponentsLookup.Coin].Peek());
    }

    [Fact]
    public void FlagsShareTheirInstanceThroughThePool()
    {
        var a = _game.CreateEntity();
        var b = _game.CreateEntity();
        a.isAngry = true;
        b.isAngry = true;
        Assert.Same(GameEntity.angryComponent, a.GetComponent(GameComponentsLookup.Angry));
        Assert.Same(GameEntity.angryComponent, b.GetComponent(GameComponentsLookup.Angry));

        a.isAngry = false;
        // Clearing the flag on one entity must not affect another, although both point to the same
        // instance.
        Assert.True(b.isAngry);
        var c = _game.CreateEntity();
        c.isAngry = true;

        Assert.Same(GameEntity.angryComponent, c.GetComponent(GameComponentsLookup.Angry));
        // After a gave up the flag and c took it, no instance is left over in the pool.
        Assert.Empty(_game.componentPools[GameComponentsLookup.Angry]);
    }

    [Fact]
    public void SettingAFlagToItsValueTellsNobody()
    {
        var e = _game.CreateEntity();
        var collector = _game.CreateCollector(GameMatcher.Angry.AddedOrRemoved());
        // The flag is unset on a new entity, so this changes nothing and the collector stays
        // empty.
        e.isAngry = false;
        Assert.Equal(0, collector.count);

        e.isAngry = true;
        // Forgets the real change from false to true, so that the count below shows the repeated
        // assignment alone.
        collector.ClearCollectedEntities();
        e.isAngry = true;

        Assert.Equal(0, collector.count);
        Assert.True(e.isAngry);
    }

    [Fact]
    public void FrameworkErrorsLeaveTheEntityAsItWas()
    {
        var e = _game.CreateEntity();
        e.AddCoin(5);

        Assert.Throws<EntityAlreadyHasComponentException>(() => e.AddCoin(6));
        // The refused add must not have overwritten the value with 6.
        Assert.Equal(5, e.coin.value);
        Assert.Throws<EntityDoesNotHaveComponentException>(() => e.position);
        Assert.Throws<EntityDoesNotHaveComponentException>(e.RemovePosition);
    }

    /// <summary>
    /// One entry for each kind of change. The entity in the theory has no coin left when "remove"
    /// runs, so the expected exception also proves that being destroyed is checked before the
    /// missing component.
    /// </summary>
    public static TheoryData<string, Action<GameEntity>> ChangesOfADestroyedEntity => new()
    {
        { "add", e => e.AddCoin(1) },
        { "replace", e => e.ReplaceCoin(1) },
        { "remove", e => e.RemoveCoin() },
        { "set a flag", e => e.isAngry = true },
    };

    [Theory]
    [MemberData(nameof(ChangesOfADestroyedEntity))]
    public void ADestroyedEntityRefusesChanges(string what, Action<GameEntity> change)
    {
        var e = _game.CreateEntity();
        e.Destroy();

        var error = Assert.Throws<EntityIsNotEnabledException>(() => change(e));
        Assert.Contains("destroyed", error.Message, StringComparison.Ordinal);
        Assert.NotEmpty(what);
    }

    [Fact]
    public void ErrorTextIsMessageLineBreakHint()
    {
        var error = new EcsException("Could not do it!", "Try again.");

        Assert.Equal("Could not do it!\nTry again.", error.Message);
        Assert.Equal("Try again.", error.hint);
    }

    [Fact]
    public void DescriptionNamesTheCreationIndexAndComponents()
    {
        var e = _game.CreateEntity();
        e.AddCoin(1);
        e.isAngry = true;

        // Names appear without the Component suffix and not in the order of adding: the id was
        // there from creation, then came Coin, then Angry.
        Assert.Equal("Entity_" + e.creationIndex + "(Angry, Coin, Id)", e.ToString());
    }
}
