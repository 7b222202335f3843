/*
 * Tests the calendar and time components that the game-time systems write in each stepped frame,
 * using collectors to see which were written. Calendar fields are written when their value
 * changes, while the frame's delta time is replaced even when it is the same. The collectors are
 * made after the fixture has initialised, so the first values are not counted.
 */
using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Core.Time;

public class GameTimeSystemTests
{
    [Fact]
    public void TheCalendarChangesExactlyWhenItsFieldsChangeAcrossNewYear()
    {
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 31, 23, 59, 58, TimeSpan.Zero));
        using var f = new TimeFixture(0.25f, clock);
        var game = f.contexts.game;
        var days = game.CreateCollector(GameMatcher.DayOfYear.Added());
        var minutes = game.CreateCollector(GameMatcher.Minute.Added());
        var seconds = game.CreateCollector(GameMatcher.Second.Added());
        Assert.Equal(365, game.dayOfYear.value);

        f.Step(3);
        Assert.Equal(0, minutes.count + seconds.count + days.count);

        clock.now = clock.now.AddSeconds(1);
        f.Step();
        Assert.Equal((0, 0, 1), (days.count, minutes.count, seconds.count));
        // A collector holds an entity once however often it changes, so it is emptied here to make
        // the next count show a new change.
        seconds.ClearCollectedEntities();

        clock.now = clock.now.AddSeconds(1);
        f.Step();
        var calendar = game.dayOfYearEntity!;
        Assert.Equal((1, 0, 0), (calendar.dayOfYear.value, calendar.minute.value, calendar.second.value));
        // The step from 23:59:59 to midnight changes the day from 365 to 1 and both minute and
        // second from 59 to 0.
        Assert.Equal((1, 1, 1), (days.count, minutes.count, seconds.count));

        // The clock set back is a change like any other.
        clock.now = clock.now.AddHours(-1);
        f.Step();
        Assert.Equal(365, calendar.dayOfYear.value);
    }

    [Fact]
    public void GameTimeAndFrameTimeAreReplacedEveryFrame()
    {
        using var f = new TimeFixture(0.25f);
        var game = f.contexts.game;
        var replaced = game.CreateCollector(GameMatcher.GameDeltaTime.Added());

        f.Step();
        Assert.Equal(1, replaced.count);
        replaced.ClearCollectedEntities();
        f.Step();

        // The delta is 0.25 in both frames, so a write skipped for equal values would leave this
        // count at zero.
        Assert.Equal(1, replaced.count);
        Assert.Equal(0.25f, game.gameDeltaTime.deltaTime);
        Assert.Equal(0.5f, game.gameTime.time, 4);
    }
}
