using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Core.Tasks;
using Yarel.Game.Core.Ticks;

namespace Yarel.Game.Tests.Server;

/// <summary>
/// A headless engine that also drives the 15 Hz tick processor and the main-thread task queue
/// each frame. Server replies arrive in real time, so waits step frames until a condition holds.
/// </summary>
public sealed class FramePump : IDisposable
{
    public FramePump(float frameSeconds = 1f / 30f)
    {
        host = new HeadlessHost(frameSeconds) { render = false };
        host.engine.time.realClock = clock;
        host.engine.AddTicker(new Driver(this));
    }

    public HeadlessHost host { get; }

    /// <summary>The engine's real-time clock: the wall clock plus the stretches let pass by <see cref="Advance"/>.</summary>
    public Support.TestClock clock { get; } = Support.TestClock.Wall();

    public Engine.Engine engine => host.engine;

    public TickProcessor ticks { get; } = new();

    public MainThreadTaskQueue tasks { get; } = new();

    public void Step(int frames = 1) => host.Step(frames);

    /// <summary>Steps frames (in real time too) until the condition holds; false after the time limit.</summary>
    public bool Until(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            host.Step();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Lets a stretch of time pass without waiting for it: the real-time clock moves on by it, then frames run for as much game time.</summary>
    public void Advance(float seconds)
    {
        clock.Pass(seconds);
        host.Advance(seconds);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    private sealed class Driver(FramePump pump) : IFrameTicker
    {
        public void Tick()
        {
            var dt = pump.engine.time.deltaTime;
            pump.ticks.OnUpdate(dt);
            pump.tasks.OnUpdate(dt);
        }
    }
}
