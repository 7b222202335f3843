using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using EngineTime = Yarel.Engine.Time;

namespace Yarel.Game.Data.Archive;

/// <summary>
/// The archive's systems, in this order: a save request every 10 s, a save request when a shop
/// product changes, the final store of the document, and the timers of the automatic cloud uploads.
/// </summary>
public sealed class ArchiveDataSystems : Feature
{
    public ArchiveDataSystems(Contexts contexts, IArchiveDataManager? manager = null)
        : base("ArchiveData")
    {
        Add(new ArchiveDataAutoSaveSystem(contexts));
        Add(new ArchiveOnChangedAutoSaveSystem(contexts));
        Add(new ArchiveDataSaveFinalSystem(contexts, manager));
        Add(new ArchiveCloudAutoSaveSystem(contexts));
        Add(new ArchiveBetaAutoSaveSystem(contexts));
    }
}

internal static class SaveRequests
{
    public static void Create(Contexts contexts) => contexts.game.CreateEntity().isSaveDataRequest = true;

    /// <summary>Game time: the frame's published value, or the engine's scaled time before it is published.</summary>
    public static float GameTime(Contexts contexts) => contexts.game.hasGameTime ? contexts.game.gameTime.time : EngineTime.time;
}

/// <summary>Asks for a save in the first frame and then whenever more than 10 s of game time have passed; clears the requests after each frame.</summary>
public sealed class ArchiveDataAutoSaveSystem : BaseSystem, IInitializeSystem, IExecuteSystem, ICleanupSystem
{
    private readonly float _periodTime = 10f;
    private readonly IGroup<GameEntity> _saveDataRequestGroup;
    private readonly List<GameEntity> _buffer = [];
    private float _readyTime;

    public ArchiveDataAutoSaveSystem(Contexts contexts)
        : base(contexts)
    {
        _saveDataRequestGroup = contexts.game.GetGroup(GameMatcher.SaveDataRequest);
    }

    public void Initialize()
    {
    }

    public void Execute()
    {
        var t = SaveRequests.GameTime(contexts);
        if (_readyTime >= t)
        {
            return;
        }

        _readyTime = t + _periodTime;
        SaveRequests.Create(contexts);
    }

    public void Cleanup()
    {
        _buffer.Clear();
        _saveDataRequestGroup.GetEntities(_buffer);
        foreach (var request in _buffer)
        {
            request.isDestroyed = true;
        }

        _buffer.Clear();
    }
}

/// <summary>One save request for every frame in which a shop product's opened state, level or count changed.</summary>
public sealed class ArchiveOnChangedAutoSaveSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.Opened, GameMatcher.Level, GameMatcher.Count).Added());

    protected override bool Filter(GameEntity entity) => entity.isSaveDataRequest || entity.isShopProduct;

    protected override void Execute(List<GameEntity> entities) => SaveRequests.Create(contexts);
}

/// <summary>Stores the document whenever the repository changed: at most once a frame, and once more at tear-down.</summary>
public sealed class ArchiveDataSaveFinalSystem(Contexts contexts, IArchiveDataManager? manager = null)
    : BaseSystem(contexts), IExecuteSystem, ITearDownSystem
{
    // The document is written out at once by the manager and kept by no one, so one serves every save.
    private readonly ArchiveData _document = new();

    private IArchiveDataManager Manager => manager ?? IocUtils.GetInstance<IArchiveDataManager>();

    /// <summary>The failed writes of the store (a full disk): told once, tried again after a growing wait.</summary>
    public ArchiveSaveFailures failures { get; } = new();

    public void Execute() => Store(quitting: false);

    public void TearDown() => Store(quitting: true);

    private void Store(bool quitting)
    {
        var repo = (InMemArchiveDataRepo)contexts.bean.archiveDataRepo.value;
        if (!repo.IsDirty() || (!quitting && !failures.Due))
        {
            return;
        }

        var dispatcher = contexts.bean.hasIocContextDispatcher ? contexts.bean.iocContextDispatcher.value : null;
        try
        {
            Manager.Save(repo.ToArchivedData(_document));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The repository stays dirty, so a later try writes everything played meanwhile.
            if (quitting)
            {
                failures.FailedAtQuit(e);
            }
            else
            {
                failures.Failed(e, dispatcher);
            }

            return;
        }

        repo.SetDirtyFalse();
        failures.Succeeded(dispatcher);
    }
}

/// <summary>The base of the two upload timers: on every change of the clock's second, once game time reached the next due time.</summary>
public abstract class ArchiveUploadTimerSystem(Contexts contexts, float periodTime, float firstTime, AppEventType request)
    : BaseGameReactiveSystem(contexts)
{
    private readonly float _periodTime = periodTime;
    private float _readyTime = firstTime;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Second.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var g = SaveRequests.GameTime(contexts);
        if (g < _readyTime)
        {
            return;
        }

        _readyTime += _periodTime;
        contexts.bean.iocContextDispatcher.value.Dispatch(request);
    }
}

/// <summary>Asks for the automatic cloud upload: first at 15 s of game time, then every 600 s.</summary>
public sealed class ArchiveCloudAutoSaveSystem(Contexts contexts)
    : ArchiveUploadTimerSystem(contexts, 600f, 15f, AppEventType.ArchiveCloudAutoSaveRequest);

/// <summary>Asks for the beta upload: first at 20 s of game time, then every 300 s.</summary>
public sealed class ArchiveBetaAutoSaveSystem(Contexts contexts)
    : ArchiveUploadTimerSystem(contexts, 300f, 20f, AppEventType.ArchiveCloudBetaSaveRequest);

/// <summary>
/// The base of the feature save systems: on a new save request each writes its records once,
/// however many requests the frame made.
/// </summary>
public abstract class BaseGameSaveSystem(Contexts contexts) : BaseGameReactiveSystem(contexts), IInitializeSystem, IQuitSaveSystem
{
    public IArchiveDataRepo archiveDataRepo { get; private set; } = null!;

    /// <summary>Writes the records once more at the quit; a system that was never initialised has nothing to write.</summary>
    public void SaveOnQuit()
    {
        if (archiveDataRepo is not null)
        {
            SaveData();
        }
    }

    public virtual void Initialize() => archiveDataRepo = contexts.bean.archiveDataRepo.value;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.SaveDataRequest.Added());

    protected override bool Filter(GameEntity entity) => entity.isSaveDataRequest;

    protected override void Execute(List<GameEntity> entities) => SaveData();

    protected virtual ICollector<GameEntity>? GetTriggerInternal() => null;

    protected abstract void SaveData();
}

/// <summary>Loads the stored document into the repository before the features' data init systems read it.</summary>
public sealed class ArchivedDataInitSystem(Contexts contexts, IArchiveDataManager? manager = null) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var loaded = (manager ?? IocUtils.GetInstance<IArchiveDataManager>()).Load();
        var repo = (InMemArchiveDataRepo)contexts.bean.archiveDataRepo.value;
        repo.SetArchiveData(loaded);
    }
}

/// <summary>Binds the local persistence and the one repository of save records.</summary>
public sealed class ArchiveDataCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<IArchiveDataManager>().Bind<PreferenceArchiveDataManager>().To<PreferenceArchiveDataManager>().ToSingleton();
        injectionBinder.Bind<IArchiveDataRepo>().ToValue(new InMemArchiveDataRepo());
    }
}
