/*
 * Builds and runs the server side of the game for tests, without panels or scenes. The constructor
 * makes the engine first, then the settings, then the app context, whose core bindings and modules
 * are set up during Launch. After that a test dispatches events on the bus, steps the pump until
 * replies have arrived and reads the outcome from the recorded events or from services fetched
 * with Get. The engine is also set as the static current one, so the client built last is the one
 * static lookups find.
 */
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Props;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Ticks;
using Yarel.Game.Server;
using Yarel.Game.Server.Account;
using Yarel.Game.Server.SystemMessages;
using Yarel.Ioc;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Tests.Server;

/// <summary>
/// One run of the game's server side: a real app context with the network, message, account,
/// system and ad modules, on a headless engine, talking to the loopback server. The preference
/// store can be handed from one run to the next to play a restart.
/// </summary>
public sealed class GameClient : IDisposable
{
    public GameClient(LoopbackServer server, IPreferenceStore? preferences = null, IReadOnlyDictionary<string, string>? settings = null,
        Func<IReadOnlyList<IConfiguration>>? extraModules = null, IPreferenceStore? accountPreferences = null)
    {
        pump = new FramePump();
        // A store passed in is used as it is, so handing the same one to a second client carries
        // its data over; without one, the client starts with an empty store in memory.
        this.preferences = preferences ?? new MemoryPreferenceStore();
        pump.engine.preferences = this.preferences;
        pump.engine.accountPreferences = accountPreferences;
        Engine.Engine.current = pump.engine;

        var values = new Dictionary<string, string>
        {
            ["game-server.base-uri"] = server.server.Url,
            ["game-server.message-api-path"] = server.server.MessagePath,
            ["ads-provider-type"] = "Demo",
        };
        // The caller's settings are laid over the defaults, so a test can replace the server
        // address or the ads provider as well as add keys.
        foreach (var (key, value) in settings ?? new Dictionary<string, string>())
        {
            values[key] = value;
        }

        environment = new StandardEnvironment();
        // First place lets these values win over the environment's other property sources.
        environment.propertySources.AddFirst(new MapPropertySource("test", values));
        // The addresses come from the merged values, so an override reaches both the environment
        // and these properties.
        properties = new AppProperties
        {
            gameServerBaseUri = values["game-server.base-uri"],
            gameServerMessageApiPath = values["game-server.message-api-path"],
            runtimePlatform = "linux",
            versionName = "1.0.0",
        };

        var setup = new AppSetup
        {
            coreBindings = context =>
            {
                context.BindStartCommand();
                var binder = context.injectionBinder;
                binder.Bind<ITickProcessor>().ToValue(pump.ticks);
                binder.Bind<IEnvironment>().ToValue(environment);
                binder.Bind<AppProperties>().ToValue(properties);
                var bus = context.injectionBinder.GetInstance<IEventDispatcher>(ContextKeys.ContextDispatcher);
                // Set from within the core bindings, because the manager needs the context's
                // dispatcher, which exists only once the context does.
                options = new GameOptionManager(bus, environment, AppEventType.GameOptionRequestRemote, AppEventType.GameOptionRemoteUpdated);
                binder.Bind<GameOptionManager>().ToValue(options);
                binder.Bind<GameOption>().ToValue(options.gameOptions);
                binder.Bind<IContextDispatcher>().ToValue(bus);
            },
            modules = () =>
            [
                new NetworkCfg(),
                new MessageCfg(),
                new AccountCfg(),
                new SystemCfg(),
                new AdsCfg(),
                new AdBlockCfg(),
                .. extraModules?.Invoke() ?? [],
            ],
        };
        // With a manual launch, nothing starts until Launch is called on the next line.
        context = new AppContext(new object(), ContextStartupFlags.ManualLaunch, setup);
        context.Launch();
        bus = context.contextDispatcher;
        // Listening starts after Launch, so events dispatched during it are not in the list.
        foreach (var type in new[] { AppEventType.AccountLoginSuccess, AppEventType.AccountRequireRealNameAuth, AppEventType.AccountUnderAge, AppEventType.AccountConnectSuccess, AppEventType.AccountGetRealNameAuthResult, AppEventType.GameOptionRemoteUpdated })
        {
            bus.AddListener(type, payload => events.Add((type, payload)));
        }
    }

    public FramePump pump { get; }

    public IPreferenceStore preferences { get; }

    public StandardEnvironment environment { get; }

    public AppProperties properties { get; }

    /// <summary>
    /// Null until the core bindings have run, which the constructor sees to before it returns.
    /// </summary>
    public GameOptionManager options { get; private set; } = null!;

    public AppContext context { get; }

    public IContextDispatcher bus { get; }

    public List<(AppEventType Type, object? Payload)> events { get; } = [];

    public AccountManager account => Get<AccountManager>();

    public SystemNoticeTips tips => Get<SystemNoticeTips>();

    /// <summary>
    /// The cast fails if another channel is bound, so this also pins which one the game uses.
    /// </summary>
    public OpOnUpdateHttpService channel => (OpOnUpdateHttpService)Get<IMessageChannel>();

    public T Get<T>() => context.injectionBinder.GetInstance<T>();

    /// <summary>
    /// Counts just the types the constructor listens to; any other gives 0, whether or not it was
    /// dispatched.
    /// </summary>
    public int Count(AppEventType type) => events.Count(e => e.Type == type);

    /// <summary>Signs in as the start-up chain does and waits for the outcome.</summary>
    public Account SignIn()
    {
        // The wait ends at the first success recorded in this client's life, and fails the test
        // after the pump's default limit of 10 seconds.
        bus.Dispatch(AppEventType.AccountStartLoginReq);
        Assert.True(pump.Until(() => Count(AppEventType.AccountLoginSuccess) > 0), "no sign-in");
        return account.account;
    }

    /// <summary>
    /// The account manager and the channel are fetched from the container, so they have to be
    /// destroyed before the context is disposed. The engine under them all goes last.
    /// </summary>
    public void Dispose()
    {
        account.Destroy();
        channel.Destroy();
        context.Dispose();
        pump.Dispose();
    }
}
