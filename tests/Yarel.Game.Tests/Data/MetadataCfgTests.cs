/*
 * Launches an app context over the packaged definition resource and checks what the launch wires
 * and what a later swap of the metadata copy changes. The constructor sets up the definition
 * module and a listener that counts announcements, then launches, so each test starts with the
 * packaged copy already read. Tests reach the bound objects through Get, and Dispose takes the
 * pieces down in the reverse of the order they were made.
 */
using Yarel.Engine.Headless;
using Yarel.Game.Boot;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Tests.Core;
using Yarel.Ioc;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Tests.Data;

/// <summary>The definitions wired in an app context over the packaged resource of the build.</summary>
public sealed class MetadataCfgTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 30f) { render = false };
    private readonly LogCapture _log = new();
    private readonly AppContext _context;
    private int _copiesAnnounced;

    public MetadataCfgTests()
    {
        var setup = new AppSetup
        {
            coreBindings = context =>
            {
                context.BindStartCommand();
                context.injectionBinder.Bind<IEnvironment>().ToValue(new StandardEnvironment());
                // Added with the core bindings, early enough to hear the announcement made during
                // the launch; added after Launch, it would leave the count at 0.
                context.contextDispatcher.AddListener(MetadataEventType.MetadataInfoChanged, () => _copiesAnnounced++);
            },
            modules = () => [DefinitionTables.CreateModule()],
        };
        _context = new AppContext(new object(), ContextStartupFlags.ManualLaunch, setup);
        _context.Launch();
    }

    public void Dispose()
    {
        _context.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    private T Get<T>() => _context.injectionBinder.GetInstance<T>();

    [Fact]
    public void StartUpBindsThePackagedDefinitionsAndEverythingBuiltOnThem()
    {
        var repo = Get<IMetadataRepo>();
        Assert.Same(repo, Get<IGameDefRegistry>());
        // The packaged copy is read and announced once, by the one manager behind both keys.
        Assert.Same(Get<MetadataManager>(), Get<IMetadataSource>());
        Assert.Equal(1, _copiesAnnounced);
        Assert.Equal("炼丹房", Get<GameDefManager>().stringItems!.Single(s => s.code == "Building_11").zhcnValue);
        Assert.Equal(BuildingType.Alchemy, repo.FindById<BuildingDef>(11)!.buildingType);
        Assert.Equal(11, Get<BuildingDefRepo>().FindById(11)!.id);
        Assert.Equal(300, Get<GameOption>().firstCoin);
        Assert.Equal("1.0.0." + Get<MetadataManager>().metadataInfo.versionCode + ".L", Get<MetadataManager>().metadataInfo.displayVersion);
        Assert.Contains("[MetadataCommand] Command Initialized.", _log.messages);
        Assert.Contains(_log.messages, m => m.StartsWith("GameDefRepositoryFactory Dump:\nprops: PropDef\nbuildings: BuildingDef\n", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewCopyRebuildsTheOptionsButNotTheTablesAlreadyBuilt()
    {
        var repo = Get<IMetadataRepo>();
        // This read builds the building table, so the test can show that a built table keeps its
        // rows. The test has not read the props yet, so their first read below comes from the new
        // copy.
        var before = repo.FindById<BuildingDef>(11);
        var manager = Get<MetadataManager>();
        manager.metadataInfo = DefinitionFixtures.Info(
            "{\"options\":[{\"id\":1001,\"value\":\"777\"}],\"strings\":[],\"buildings\":[{\"id\":11,\"nameCode\":\"new\"}],\"props\":[{\"id\":1}]}");
        // Options and strings follow the new copy at once, and the text "777" is read as the
        // number 777.
        Assert.Equal(777, Get<GameOption>().firstCoin);
        Assert.Empty(Get<GameDefManager>().stringItems!);
        Assert.Same(before, repo.FindById<BuildingDef>(11));
        Assert.Equal(1, Assert.Single(repo.FindAll<PropDef>()).id);
    }
}
