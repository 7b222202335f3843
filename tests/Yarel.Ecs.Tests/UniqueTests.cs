/*
 * Pins down how a context handles components held through the context itself: GameTime as one with
 * a value, isPlayer as a plain flag. xUnit creates a new instance of the class for each test, so
 * each one starts from an empty context and can check entity counts as absolute numbers.
 */
using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

public sealed class UniqueTests
{
    private readonly GameContext _game = new Contexts().game;

    [Fact]
    public void SecondSetFailsWithTheExactTextsAndKeepsTheFirst()
    {
        var first = _game.SetGameTime(1);

        var error = Assert.Throws<EcsException>(() => _game.SetGameTime(2));

        Assert.Equal(
            "Could not set GameTime!\nGame already has an entity with GameTimeComponent!\n"
            + "You should check if the context already has a gameTimeEntity before setting it or use context.ReplaceGameTime().",
            error.Message);
        // The refused call must leave no trace: same holder, time still 1 and not 2, and no second
        // entity left behind.
        Assert.Same(first, _game.gameTimeEntity);
        Assert.Equal(1, _game.gameTime.time);
        Assert.Equal(1, _game.count);
    }

    [Fact]
    public void ReplaceSetsWhenEmptyAndKeepsTheHolderOtherwise()
    {
        _game.ReplaceGameTime(5);
        var holder = _game.gameTimeEntity;
        _game.ReplaceGameTime(7);

        Assert.Same(holder, _game.gameTimeEntity);
        Assert.Equal(7, _game.gameTime.time);
        Assert.Equal(1, _game.count);
    }

    [Fact]
    public void RemoveDestroysTheWholeHolder()
    {
        var holder = _game.SetGameTime(1);
        holder.AddCoin(3);

        // The holder also carries a coin, so a count of 0 shows that the entity itself goes, not
        // just its GameTime.
        _game.RemoveGameTime();

        Assert.False(_game.hasGameTime);
        Assert.False(holder.isEnabled);
        Assert.Equal(0, _game.count);
        _game.SetGameTime(2);
        Assert.True(_game.hasGameTime);
    }

    [Fact]
    public void MissingHolderIsANamedError()
    {
        var error = Assert.Throws<UniqueEntityMissingException>(() => _game.gameTime);
        Assert.Contains("GameTime", error.Message, StringComparison.Ordinal);
        Assert.Throws<UniqueEntityMissingException>(_game.RemoveGameTime);
    }

    [Fact]
    public void UniqueFlagCreatesOnTrueAndDestroysTheHolderOnFalse()
    {
        _game.isPlayer = true;
        // Setting the same value twice must change nothing, so the count stays 1.
        _game.isPlayer = true;
        var player = Assert.IsType<GameEntity>(_game.playerEntity);
        player.AddCoin(100);
        Assert.Equal(1, _game.count);

        _game.isPlayer = false;
        _game.isPlayer = false;

        Assert.Null(_game.playerEntity);
        Assert.False(player.isEnabled);
        Assert.Equal(0, _game.count);
    }

    [Fact]
    public void TwoHoldersMakeTheSingleEntityQueryFail()
    {
        // Setting the flag on entities directly is not refused, so two holders can exist and it is
        // the later query that throws.
        _game.CreateEntity().isPlayer = true;
        _game.CreateEntity().isPlayer = true;

        Assert.Throws<GroupSingleEntityException>(() => _game.playerEntity);
    }
}
