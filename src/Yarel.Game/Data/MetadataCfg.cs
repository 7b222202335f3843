using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;

namespace Yarel.Game.Data;

/// <summary>
/// Loads the packaged definitions and binds what is built on them: the options and strings rows,
/// the game options, and the table registry with its repositories.
/// </summary>
public sealed class MetadataCfg : ConfigurationSupport
{
    public const string metadataDefault = "Config/metadata";

    /// <summary>The tables this module registers, in registration order (the composition root gives them).</summary>
    private readonly IReadOnlyList<(string KeySpace, Type EntityType)> _tables;

    /// <summary>Binds the repository classes built on the tables (the composition root gives them).</summary>
    private readonly Action<MetadataCfg, GameDefRepositoryFactory>? _repositories;

    public MetadataCfg(IReadOnlyList<(string KeySpace, Type EntityType)> tables, Action<MetadataCfg, GameDefRepositoryFactory>? repositories = null)
    {
        _tables = tables;
        _repositories = repositories;
    }

    public override void DoConfig()
    {
        // One binding for both keys: a value binding of the made manager would inject it once more
        // on first use, reading and parsing the packaged definitions a second time.
        injectionBinder.Bind<MetadataManager>().Bind<IMetadataSource>().ToSingleton();
        var manager = injectionBinder.GetInstance<MetadataManager>();

        injectionBinder.Bind<GameDefManager>().ToSingleton();
        var defManager = injectionBinder.GetInstance<GameDefManager>();

        var environment = injectionBinder.GetInstance<IEnvironment>();
        var optionManager = new GameOptionManager(context.contextDispatcher, environment,
            AppEventType.GameOptionRequestRemote, AppEventType.GameOptionRemoteUpdated);
        optionManager.SetLocalProperties(defManager.optionItems ?? []);
        optionManager.Initialize();
        injectionBinder.Bind<GameOptionManager>().ToValue(optionManager);
        injectionBinder.Bind<GameOption>().ToValue(optionManager.gameOptions);

        var factory = new GameDefRepositoryFactory { metadataSource = manager };
        injectionBinder.Bind<GameDefRepositoryFactory>().ToValue(factory);
        RegisterMetadataItem(factory);
        injectionBinder.Bind<IMetadataRepo>().ToValue(factory);
        injectionBinder.Bind<IGameDefRegistry>().ToValue(factory);

        AddInitializeCommand<MetadataCommand>();
    }

    public void RegisterMetadataItem(GameDefRepositoryFactory factory)
    {
        RegisterTables(factory, _tables);
        _repositories?.Invoke(this, factory);
    }

    public static void RegisterTables(GameDefRepositoryFactory factory, IEnumerable<(string KeySpace, Type EntityType)> tables)
    {
        foreach (var (keySpace, type) in tables)
        {
            factory.AddConfigTableMeta(type, metadataDefault, keySpace);
        }
    }

    /// <summary>Builds a repository class from the current copy and binds it by its type.</summary>
    public void AddDefRepoBean<T>(GameDefRepositoryFactory factory) where T : class, new() =>
        injectionBinder.Bind<T>().ToValue(factory.GetRepository<T>());
}

/// <summary>Lets a module that runs after <see cref="MetadataCfg"/> add its own tables.</summary>
public static class ConfigurationSupportGameDefExt
{
    public static void AddConfigTableMeta(this ConfigurationSupport cfg, Type entityType, string keySpace) =>
        cfg.injectionBinder.GetInstance<IGameDefRegistry>().AddConfigTableMeta(entityType, keySpace);
}

/// <summary>Follows every change of the definitions' copy: re-reads the options and strings and rebuilds the game options.</summary>
public sealed class MetadataCommand : BasedCommand
{
    [Inject]
    public GameOptionManager gameOptionManager { get; set; } = null!;

    [Inject]
    public GameDefManager gameDefManager { get; set; } = null!;

    [Inject]
    public GameDefRepositoryFactory gameDefRepositoryFactory { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(MetadataEventType.MetadataInfoChanged, OnMetadataInfoChanged);
        Debug.Log("[MetadataCommand] Command Initialized.");
        gameDefRepositoryFactory.DumpDebug();
    }

    public void OnMetadataInfoChanged()
    {
        gameDefManager.RefreshRawDefMetadataLib();
        gameOptionManager.SetLocalProperties(gameDefManager.optionItems ?? []);
    }
}
