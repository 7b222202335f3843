using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Time;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Core.Time;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Data.Archive;

/// <summary>
/// A headless engine stepping the game time, the archive's init system, a save system before the
/// archive feature, the archive feature and a save system after it. The wall clock moves one second
/// per frame, so every frame changes the calendar's second.
/// </summary>
public sealed class ArchiveFixture : IDisposable
{
    public ArchiveFixture(float frameSeconds = 0.25f, IPreferenceStore? store = null)
    {
        GameTime.clock = clock;
        host = new HeadlessHost(frameSeconds) { render = false };
        this.store = store ?? new MemoryPreferenceStore();
        manager = new CountingManager(new PreferenceArchiveDataManager(this.store));
        contexts.bean.SetArchiveDataRepo(repo);
        contexts.bean.SetIocContextDispatcher(bus);
        requests = contexts.game.CreateCollector(GameMatcher.SaveDataRequest.Added());
        early = new RecordingSaveSystem(contexts);
        late = new RecordingSaveSystem(contexts);
        systems = new GameSystems(contexts, c =>
        [
            new GameTimeSystems(c),
            new WorldSpeedUpSystem(c),
            new ArchivedDataInitSystem(c, manager),
            early,
            new ArchiveDataSystems(c, manager),
            late,
        ]).Create();
    }

    public FixedClock clock { get; } = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));

    public HeadlessHost host { get; }

    public IPreferenceStore store { get; }

    public CountingManager manager { get; }

    public Contexts contexts { get; } = TestContexts.Make();

    public InMemArchiveDataRepo repo { get; } = new();

    public EventDispatcher bus { get; } = new();

    public ICollector<GameEntity> requests { get; }

    public RecordingSaveSystem early { get; }

    public RecordingSaveSystem late { get; }

    public GameSystems systems { get; }

    public int frame { get; private set; }

    public void Start()
    {
        systems.Initialize();
        systems.StartExecute();
    }

    /// <summary>One frame; the wall clock moves a second first.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            clock.now = clock.now.AddSeconds(1);
            frame++;
            host.Step();
        }
    }

    public void Dispose()
    {
        host.Dispose();
        GameTime.clock = null;
    }

    /// <summary>Counts the stores and keeps the texts stored.</summary>
    public sealed class CountingManager(PreferenceArchiveDataManager inner) : IArchiveDataManager
    {
        public List<int> storedFrames { get; } = [];

        public Func<int> currentFrame { get; set; } = () => 0;

        public string savedData
        {
            get => inner.savedData;
            set => inner.savedData = value;
        }

        public IArchiveData Load() => inner.Load();

        public void Save(IArchiveData data)
        {
            storedFrames.Add(currentFrame());
            inner.Save(data);
        }
    }

    /// <summary>A feature save system that writes what the test gives it and records when it ran.</summary>
    public sealed class RecordingSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
    {
        public List<int> runs { get; } = [];

        public Func<int> currentFrame { get; set; } = () => 0;

        public Action<IArchiveDataRepo>? write { get; set; }

        protected override void SaveData()
        {
            runs.Add(currentFrame());
            write?.Invoke(archiveDataRepo);
        }
    }
}
