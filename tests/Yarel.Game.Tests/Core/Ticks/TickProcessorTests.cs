/*
 * Tests how TickProcessor turns uneven frame times into fixed steps of 1/15 s. OnUpdate adds the
 * frame's time to a total and runs the steps that fell due, calling the registered handlers in
 * each. After a long stall it runs at most fifteen steps and drops the rest. Adding or removing a
 * handler is held back until the next update.
 */
using Yarel.Engine;
using Yarel.Game.Core.Ticks;

namespace Yarel.Game.Tests.Core.Ticks;

public class TickProcessorTests
{
    /// <summary>
    /// Counts the steps it receives and keeps the last delta, which shows that handlers get the
    /// fixed step length and not the frame's.
    /// </summary>
    private sealed class Counter
    {
        public int steps;
        public float lastDelta;

        public void OnTick(ITickContext context)
        {
            steps++;
            lastDelta = context.deltaTime;
        }
    }

    /// <summary>
    /// Steps fall due at 0, 0.067, 0.133 and 0.2 s. Frames 1 to 3 reach 0.05, 0.10 and 0.15 s and
    /// run one step each, while frame 4 reaches 0.2 s and does not yet run the step due there.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(20, 15)]
    [InlineData(200, 150)]
    public void FramesOfFiftyMillisecondsRunTheStepsThatFellDue(int frames, int expectedSteps)
    {
        using var _ = new LogCapture();
        var processor = new TickProcessor();
        var counter = new Counter();
        processor.Add(counter.OnTick);

        for (var i = 0; i < frames; i++)
        {
            processor.OnUpdate(0.05f);
        }

        Assert.Equal(expectedSteps, counter.steps);
        Assert.Equal(1f / 15f, counter.lastDelta);
    }

    [Fact]
    public void AFiveSecondStallRunsOneSecondOfStepsDropsTheRestAndLogsOnce()
    {
        using var log = new LogCapture();
        var processor = new TickProcessor();
        var counter = new Counter();
        processor.Add(counter.OnTick);

        processor.OnUpdate(0.05f);
        processor.OnUpdate(5f);
        // The total is now 5.05 s, so 75 further steps are due. Fifteen run and sixty are dropped.
        Assert.Equal(1 + 15, counter.steps);
        Assert.Equal(60, processor.droppedSteps);

        processor.OnUpdate(5f);
        Assert.Equal(1 + 15 + 15, counter.steps);
        // Two stalls have dropped steps by now, but the warning is written once.
        Assert.Equal(1, log.Count(LogLevel.Warning, "dropped"));

        // Back to the normal pace: the next step lies ahead of the total, not behind it.
        var before = counter.steps;
        for (var i = 0; i < 20; i++)
        {
            processor.OnUpdate(0.05f);
        }

        Assert.InRange(counter.steps - before, 14, 16);
        Assert.True(processor.nextFrameTime > processor.totalPassTime - processor.tickDeltaTime);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersOfTheStepStillRun()
    {
        using var log = new LogCapture();
        var processor = new TickProcessor();
        var after = new Counter();
        processor.Add(_ => throw new InvalidOperationException("bad handler"));
        processor.Add(after.OnTick);

        processor.OnUpdate(0.05f);
        processor.OnUpdate(0.05f);

        Assert.Equal(2, after.steps);
        Assert.Equal(2, log.Count(LogLevel.Error, "Tick error session:"));
    }

    [Fact]
    public void RegistrationsTakeEffectAtTheNextUpdateAddsBeforeRemovesAndDuplicatesOnce()
    {
        using var _ = new LogCapture();
        var processor = new TickProcessor();
        var counter = new Counter();
        var late = new Counter();
        processor.Add(counter.OnTick);
        // A new delegate for the same object and method equals the first one, so it adds no second
        // session.
        processor.Add(new TickHandler(counter.OnTick));
        processor.Add(c =>
        {
            counter.OnTick(c);
            processor.Add(late.OnTick);
        });

        // Half a second holds eight steps, and the counter is called twice in each: by its own
        // session and from the lambda. The late handler, added during those steps, gets none of
        // them.
        processor.OnUpdate(0.5f);
        Assert.Equal(2, processor.nSessions);
        Assert.Equal(8 * 2, counter.steps);
        Assert.Equal(0, late.steps);

        processor.Add(counter.OnTick);
        processor.Remove(counter.OnTick);
        processor.OnUpdate(0.05f);
        // Adds are applied before removes, so the counter ends up unregistered and the lambda and
        // the late handler remain. The other order would leave three sessions.
        Assert.Equal(2, processor.nSessions);
        Assert.Equal(1, late.steps);
    }

    [Fact]
    public void TheTotalsKeepThePaceAfterDaysOfPlay()
    {
        using var _ = new LogCapture();
        var processor = new TickProcessor();
        var counter = new Counter();
        processor.Add(counter.OnTick);

        // Three days of 30 frames a second in single precision would stop advancing the total.
        const int frames = 3 * 24 * 3600 * 30;
        for (var i = 0; i < frames; i++)
        {
            processor.OnUpdate(1f / 30f);
        }

        // Two frames make one step, so 259,200 s should give 3,888,000 steps. The margin of two
        // allows for rounding at the ends.
        Assert.InRange(counter.steps, (3L * 24 * 3600 * 15) - 2, (3L * 24 * 3600 * 15) + 2);
    }
}
