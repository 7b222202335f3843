/*
 * Subscribes to the events of a single entity and records what its handlers are told and what its
 * group contains at that moment. The expected list of texts fixes content and order together. A
 * second test covers the reset counter of the context when Reset throws.
 */
using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

/// <summary>An entity's own component events, raised after the context (and so its groups) has seen the change.</summary>
public sealed class EntityEventTests
{
    private readonly GameContext _game = new Contexts().game;

    [Fact]
    public void AddReplaceAndRemoveReachTheEntitysHandlersAfterItsGroupsAndADestroyDropsThem()
    {
        var group = _game.GetGroup(GameMatcher.Coin);
        var seen = new List<string>();
        var e = _game.CreateEntity();
        e.OnComponentAdded += (entity, _, c) => seen.Add("added " + Text(c) + " in group " + group.ContainsEntity((GameEntity)entity));
        e.OnComponentReplaced += (_, _, previous, next) => seen.Add("replaced " + Text(previous) + " by " + Text(next));
        e.OnComponentRemoved += (entity, _, c) => seen.Add("removed " + Text(c) + " in group " + group.ContainsEntity((GameEntity)entity));

        e.AddCoin(1);
        e.ReplaceCoin(2);
        e.RemoveCoin();
        e.ReplaceCoin(3);
        e.Destroy();
        // ReplaceCoin(3) follows a removal and therefore reports an add, not a replace. Destroy
        // then raises a removal for each remaining component, first the coin and then the id,
        // before the handlers are dropped.
        Assert.Equal(["added 1 in group True", "replaced 1 by 2", "removed 2 in group False", "added 3 in group True", "removed 3 in group False", "removed id in group False"], seen);

        // The same object handed out again carries no handler of its last life.
        var reused = _game.CreateEntity();
        Assert.Same(e, reused);
        reused.AddCoin(4);
        // Still the 6 texts from above: AddCoin(4) on the reused object reached no old handler.
        Assert.Equal(6, seen.Count);
    }

    /// <summary>
    /// The entity carries nothing but coin and id in these tests, so whatever is not a coin is the
    /// id.
    /// </summary>
    private static string Text(IComponent component) => component is CoinComponent coin ? coin.value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "id";

    [Fact]
    public void AResetIsCountedEvenWhenDestroyingTheEntitiesFails()
    {
        var owner = new object();
        // The retained entity is what makes the Reset below throw.
        _game.CreateEntity().Retain(owner);
        Assert.Equal(0, _game.resetCount);

        Assert.ThrowsAny<Exception>(() => _game.Reset());
        Assert.Equal(1, _game.resetCount);
    }
}
