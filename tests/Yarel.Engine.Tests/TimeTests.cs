/*
 * Checks how the engine turns frame lengths into scaled, unscaled, fixed-step and real time. Each
 * test makes its own Engine, which the static Time members then read. Frame time advances only
 * through Step, while real time comes from a replaceable TimeProvider.
 */
namespace Yarel.Engine.Tests;

public sealed class TimeTests
{
    public sealed class FixedCounter : Behaviour
    {
        public int steps;

        protected override void FixedUpdate() => steps++;
    }

    /// <summary>
    /// Steps per row: 1 s / 0.02 = 50; 1.5 s would need 75 steps a frame but gets 64, so 128 in
    /// two; scale 0 gives none; a 2 s frame capped to 1/3 s gives 16.67 steps, and carrying the
    /// remainder makes 50 over three frames.
    /// </summary>
    [Theory]
    // frame seconds, time scale, frame cap, frames: scaled delta, fixed steps in all
    [InlineData(0.1f, 1f, float.PositiveInfinity, 10, 0.1f, 50)]
    [InlineData(0.1f, 15f, float.PositiveInfinity, 2, 1.5f, 128)]
    [InlineData(0.1f, 0f, float.PositiveInfinity, 5, 0f, 0)]
    [InlineData(2f, 1f, 1f / 3f, 3, 1f / 3f, 50)]
    public void ScaledTimeFixedStepsAndTheFrameCap(float frame, float scale, float cap, int frames, float delta, int fixedSteps)
    {
        var engine = new Engine();
        engine.time.timeScale = scale;
        engine.time.maximumDeltaTime = cap;
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        for (var i = 0; i < frames; i++)
        {
            engine.Step(frame);
        }

        Assert.Equal(delta, Time.deltaTime, 4);
        // Neither the scale nor the cap touches unscaled time, so the last row still reports 2
        // here.
        Assert.Equal(frame, Time.unscaledDeltaTime, 4);
        Assert.Equal(frame * frames, Time.unscaledTime, 3);
        Assert.Equal(delta * frames, Time.time, 3);
        Assert.Equal(frames, Time.frameCount);
        // 0.02 s steps; at most 64 in one frame, so a huge scale does not spiral.
        Assert.Equal(fixedSteps, counter.steps);
    }

    [Fact]
    public void ANegativeTimeScaleIsRefused()
    {
        _ = new Engine();
        Time.timeScale = 2;
        Time.timeScale = -1;
        // The refused value leaves the earlier one in place; it is not clamped to 0.
        Assert.Equal(2, Time.timeScale);
    }

    private sealed class ManualClock : TimeProvider
    {
        public long ticks;

        /// <summary>
        /// 1000 ticks a second, so ticks count milliseconds and adding 2500 means 2.5 seconds.
        /// </summary>
        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => ticks;
    }

    [Fact]
    public void TheRealTimeClockFollowsItsClockNotTheFramesAndKeepsItsCountWhenReplaced()
    {
        var engine = new Engine();
        var first = new ManualClock();
        engine.time.realClock = first;
        var start = Time.realtimeSinceStartupAsDouble;
        for (var i = 0; i < 300; i++)
        {
            engine.Step(0.1f);
        }

        // Thirty seconds of frames, no real time.
        Assert.Equal(30, Time.unscaledTime, 3);
        Assert.Equal(start, Time.realtimeSinceStartupAsDouble, 6);
        first.ticks += 2500;
        Assert.Equal(start + 2.5, Time.realtimeSinceStartupAsDouble, 6);

        // The new clock starts at 99 seconds. The reading must carry on from the old count, so
        // only time elapsed since the swap may be added, not the clock's own value.
        engine.time.realClock = new ManualClock { ticks = 99_000 };
        Assert.Equal(start + 2.5, Time.realtimeSinceStartupAsDouble, 6);
    }
}
