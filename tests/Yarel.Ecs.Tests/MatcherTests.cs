/*
 * Covers how matchers are built, compared, printed and tested against entities. Equality rests on
 * the index lists and their kind, and a context uses it to find an existing group, so two matchers
 * built apart can lead to the same group. The cached members such as GameMatcher.Coin are shared
 * and must stay unchanged when others are built from them.
 */
using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

public sealed class MatcherTests
{
    private readonly GameContext _game = new Contexts().game;

    [Fact]
    public void MemberIsCachedCoversItsIndexAndCarriesTheRegistryNames()
    {
        var coin = GameMatcher.Coin;

        Assert.Same(coin, GameMatcher.Coin);
        Assert.Equal([GameComponentsLookup.Coin], coin.allOfIndices!);
        Assert.Null(coin.anyOfIndices);
        Assert.Null(coin.noneOfIndices);
        Assert.Same(GameComponentsLookup.componentNames, coin.componentNames);
        Assert.Equal("AllOf(Coin)", coin.ToString());
    }

    [Fact]
    public void EqualityIgnoresNamesAndOrderSoEqualMatchersShareOneGroup()
    {
        var byIndex = GameMatcher.AllOf(GameComponentsLookup.Coin);

        // Built from a bare index, the matcher has no names and prints Coin's number, 2.
        Assert.Equal("AllOf(2)", byIndex.ToString());
        Assert.Equal(GameMatcher.Coin, byIndex);
        Assert.Same(_game.GetGroup(GameMatcher.Coin), _game.GetGroup(byIndex));
        // The repeated Angry counts once, so both sides cover the indices 0 and 2.
        Assert.Equal(GameMatcher.AllOf(GameMatcher.Coin, GameMatcher.Angry), GameMatcher.AllOf(GameMatcher.Angry, GameMatcher.Angry, GameMatcher.Coin));
        Assert.NotEqual<IMatcher<GameEntity>>(GameMatcher.AllOf(GameMatcher.Coin), GameMatcher.AnyOf(GameMatcher.Coin));
    }

    [Fact]
    public void CombinedFromMembersIsNewEachTimeAndPrintsNames()
    {
        var a = GameMatcher.AllOf(GameMatcher.Coin, GameMatcher.Angry);
        var b = GameMatcher.AllOf(GameMatcher.Coin, GameMatcher.Angry);

        Assert.NotSame(a, b);
        Assert.Equal(a, b);
        // Angry has index 0 and Coin 2, so it prints first although it was given second.
        Assert.Equal("AllOf(Angry, Coin)", a.ToString());
    }

    [Fact]
    public void CombiningAMatcherOfTwoComponentsIsAMatcherError()
    {
        var two = GameMatcher.AllOf(GameMatcher.Coin, GameMatcher.Angry);

        // Only matchers of a single component can be combined; this one already carries two.
        var error = Assert.Throws<MatcherException>(() => GameMatcher.AnyOf(two, GameMatcher.Player));
        Assert.Contains("2", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FurtherListsMakeANewMatcherAndLeaveTheCachedOneAlone()
    {
        var group = _game.GetGroup(GameMatcher.Coin);
        var rich = _game.CreateEntity();
        rich.AddCoin(1);
        var angry = _game.CreateEntity();
        angry.AddCoin(1);
        angry.isAngry = true;

        var calm = GameMatcher.AllOf(GameMatcher.Coin).NoneOf(GameMatcher.Angry);

        Assert.Equal("AllOf(Coin).NoneOf(Angry)", calm.ToString());
        Assert.Null(GameMatcher.Coin.noneOfIndices);
        Assert.Equal(2, group.count);
        // The group is first asked for after both entities exist, so it has to take in those
        // already there.
        Assert.Same(rich, Assert.Single(_game.GetGroup(calm).GetEntities()));
    }

    [Fact]
    public void MatchesAllAnyAndNone()
    {
        var matcher = GameMatcher.AllOf(GameMatcher.Coin).AnyOf(GameMatcher.Angry, GameMatcher.Player).NoneOf(GameMatcher.Working);
        var e = _game.CreateEntity();
        e.AddCoin(1);
        // Coin alone fails because the AnyOf list is not met. Player meets it, and Working then
        // rules the entity out whatever else it has.
        Assert.False(matcher.Matches(e));
        e.isPlayer = true;
        Assert.True(matcher.Matches(e));
        e.isWorking = true;
        Assert.False(matcher.Matches(e));
    }
}
