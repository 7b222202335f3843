using Yarel.Engine.Headless;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Time;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Core.Time;

/// <summary>A headless engine stepping a small tree: the game-time feature, world speed-up, then the destroy system.</summary>
public sealed class TimeFixture : IDisposable
{
    public TimeFixture(float frameSeconds = 0.25f, TimeProvider? clock = null)
    {
        GameTime.clock = clock ?? new FixedClock(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));
        host = new HeadlessHost(frameSeconds) { render = false };
        log = new LogCapture();
        speedUp = new RecordingSpeedUp(contexts);
        systems = new GameSystems(contexts, c => [new GameTimeSystems(c, speedUp), new WorldSpeedUpSystem(c)]).Create();
        systems.Initialize();
        systems.StartExecute();
    }

    public HeadlessHost host { get; }

    public LogCapture log { get; }

    public Contexts contexts { get; } = TestContexts.Make();

    public RecordingSpeedUp speedUp { get; }

    public GameSystems systems { get; }

    public void Step(int frames = 1) => host.Step(frames);

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        GameTime.clock = null;
    }

    /// <summary>The speed-up system with the rewarded ad replaced by a callback the test calls.</summary>
    public sealed class RecordingSpeedUp(Contexts contexts) : CountDownTimeSpeedUpSystem(contexts)
    {
        public readonly List<(AppEventSource source, Action onSuccess)> ads = [];

        protected override void ShowRewarded(AppEventSource source, Action onSuccess) => ads.Add((source, onSuccess));
    }
}

/// <summary>A clock that stands at a set time in UTC until moved.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
