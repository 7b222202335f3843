/*
 * Covers how listener lists on an entity grow, shrink and disappear. The tests use the add and
 * remove methods on entities directly and read the list back through coinListener.value. No event
 * system runs here, so OnCoin is not called and a Listener matters only as an object identity.
 */
using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

public sealed class ListenerTests
{
    private readonly GameContext _game;
    private readonly GameEntity _entity;

    public ListenerTests()
    {
        _game = new Contexts().game;
        _entity = _game.CreateEntity();
    }

    private sealed class Listener : ICoinListener
    {
        public void OnCoin(GameEntity entity, double value)
        {
        }
    }

    [Fact]
    public void SameListenerTwiceIsStoredTwiceAndOneRemoveTakesOne()
    {
        var l = new Listener();
        _entity.AddCoinListener(l);
        var list = _entity.coinListener.value;
        _entity.AddCoinListener(l);
        Assert.Equal([l, l], _entity.coinListener.value);

        // Takes one entry, not each equal one: the list goes from l, l back to a single l, and the
        // component stays.
        _entity.RemoveCoinListener(l);

        Assert.Same(l, Assert.Single(_entity.coinListener.value));
        Assert.Same(l, Assert.Single(list));
    }

    [Fact]
    public void EntitiesWithTheSameListenersNeverSeeEachOthersAddsOrRemoves()
    {
        var l = new Listener();
        var m = new Listener();
        var other = _game.CreateEntity();
        _entity.AddCoinListener(l);
        other.AddCoinListener(l);

        _entity.AddCoinListener(m);
        Assert.Equal([l, m], _entity.coinListener.value);
        Assert.Same(l, Assert.Single(other.coinListener.value));

        other.AddCoinListener(m);
        other.RemoveCoinListener(l);
        Assert.Equal([l, m], _entity.coinListener.value);
        Assert.Same(m, Assert.Single(other.coinListener.value));

        _entity.RemoveCoinListener(l);
        // The list becomes empty here, so the component must be kept for its value to be read on
        // the next line.
        _entity.RemoveCoinListener(m, removeComponentWhenEmpty: false);
        Assert.Empty(_entity.coinListener.value);
        Assert.Same(m, Assert.Single(other.coinListener.value));
    }

    [Fact]
    public void RemovingAnAbsentListenerStillReplacesTheComponent()
    {
        _entity.AddCoinListener(new Listener());
        var replaced = 0;
        _game.GetGroup(GameMatcher.CoinListener).OnEntityUpdated += (_, _, _, _, _) => replaced++;

        // A different instance, so nothing matches and the list keeps its one entry. The component
        // is replaced all the same, which handlers of OnEntityUpdated will notice.
        _entity.RemoveCoinListener(new Listener());

        Assert.Equal(1, replaced);
        Assert.Single(_entity.coinListener.value);
    }

    [Fact]
    public void LastRemovalRemovesTheListsComponentUnlessAskedToKeepIt()
    {
        var l = new Listener();
        _entity.AddCoinListener(l);
        _entity.RemoveCoinListener(l, removeComponentWhenEmpty: false);
        Assert.True(_entity.hasCoinListener);
        Assert.Empty(_entity.coinListener.value);

        _entity.AddCoinListener(l);
        // With the default, the last removal takes the component off as well, so one more removal
        // has no list to work on and throws.
        _entity.RemoveCoinListener(l);
        Assert.False(_entity.hasCoinListener);
        Assert.Throws<EntityDoesNotHaveComponentException>(() => _entity.RemoveCoinListener(l));
    }
}
