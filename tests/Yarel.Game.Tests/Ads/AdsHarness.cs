using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Ticks;
using Yarel.Game.Tests.Server;
using Yarel.Ioc;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Tests.Ads;

/// <summary>The ad modules in a real app context on a headless engine, with every ad event recorded.</summary>
public sealed class AdsHarness : IDisposable
{
    public AdsHarness(IReadOnlyDictionary<string, string> settings, IPreferenceStore? preferences = null)
    {
        pump = new FramePump(1f / 30f);
        pump.engine.preferences = preferences ?? new MemoryPreferenceStore();
        Engine.Engine.current = pump.engine;
        var environment = new StandardEnvironment();
        environment.propertySources.AddFirst(new MapPropertySource("test", settings));
        var setup = new AppSetup
        {
            coreBindings = context =>
            {
                context.BindStartCommand();
                context.injectionBinder.Bind<ITickProcessor>().ToValue(pump.ticks);
                context.injectionBinder.Bind<IEnvironment>().ToValue(environment);
                context.injectionBinder.Bind<IContextDispatcher>().ToValue(context.injectionBinder.GetInstance<IEventDispatcher>(ContextKeys.ContextDispatcher));
            },
            modules = () => [new AdsCfg(), new AdBlockCfg()],
        };
        context = new AppContext(new object(), ContextStartupFlags.ManualLaunch, setup);
        context.Launch();
        var bus = context.contextDispatcher;
        bus.AddListener(AdsEventType.AdsCommonEvent, p => events.Add(((AdsEvent)p!).ActionType.ToString() + ":" + ((AdsEvent)p!).EventSource));
        bus.AddListener(AdsEventType.RewardVideoCdNotReady, p => { events.Add("CdNotReady"); cdLeft = (float)p!; });
        bus.AddListener(AdsEventType.RewardVideoNotReady, () => events.Add("NotReady"));
        bus.AddListener(AdsEventType.RewardVideoOverMaxTime, () => events.Add("OverMaxTime"));
        freeManager = context.injectionBinder.GetInstance<AdFreeManager>();
    }

    public FramePump pump { get; }

    public AppContext context { get; }

    public AdsServiceLike ads => context.injectionBinder.GetInstance<AdsServiceLike>();

    public AdsPlayLimitManager limit => context.injectionBinder.GetInstance<AdsPlayLimitManager>();

    public AdFreeManager freeManager { get; }

    public List<string> events { get; } = [];

    public float cdLeft { get; private set; }

    public void Dispose()
    {
        context.Dispose();
        pump.Dispose();
    }
}
