using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Pools;
using Yarel.Game.Core.Props;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Tasks;
using Yarel.Game.Core.Ticks;
using Yarel.Game.Core.Time;
using Yarel.Game.Guide;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.World;
using Yarel.Ioc.Promises;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Boot;

/// <summary>
/// The engine settings applied before any binding and the core services bound before the
/// configuration modules run, in their fixed order.
/// </summary>
public static class CoreBindings
{
    public const int TargetFrameRate = 30;

    /// <summary>The active profiles, the lenient JSON importers, multi-touch, 30 frames per second, running in the background, time scale 1.</summary>
    public static void ApplySettings(AppContext context)
    {
        _ = context;
        EnvCfg.DoConfig();
        JsonMappingUtils.RegisterCustomImporter();
        Input.multiTouchEnabled = true;
        Application.targetFrameRate = TargetFrameRate;
        Application.runInBackground = true;
        Engine.Time.timeScale = 1f;
    }

    /// <summary>The core bindings, in order.</summary>
    public static void Apply(AppContext context)
    {
        var binder = context.injectionBinder;

        // 1. The app-event bus under its own interface.
        binder.Bind<IContextDispatcher>().ToValue(context.contextDispatcher);

        // 2. An empty task makes the main-thread task runner at once.
        AsyncTaskUtils.Invoke(static () => { });

        // 3. The tick processor, stepped by its scene singleton.
        var ticks = new TickProcessor();
        binder.Bind<ITickProcessor>().ToValue(ticks);
        TickProcessorBehavior.instance!.tickProcessor = ticks;

        // 4. The promise timer, advanced by its scene singleton each frame.
        var timer = new PromiseTimer();
        PromiseTimerBehaviour.instance!.promiseTimer = timer;
        binder.Bind<IPromiseTimer>().ToValue(timer);

        // 5, 6. The environment and the app properties read from it.
        var environment = Env.sharedInstance;
        binder.Bind<IEnvironment>().ToValue(environment);
        binder.Bind<AppProperties>().ToValue(AppPropertiesCfg.CreateAppProperties(environment));

        // 7. The ad service chosen by the settings and its play limits.
        AdsCfg.Initialize(binder, environment);

        // 8. The world stays hidden until the loading chain ends.
        MainCameraUtils.Init();
        MainCameraUtils.ClearMask();

        // 9. The view factory with the panels of the panel configuration.
        UiCoreBindings.BindViewFactory(context);

        // 10. The start command, run once.
        context.BindStartCommand();

        // 11, 12. The panel stack; the audio player and its command.
        UiCoreBindings.BindPopupMediator(context);
        AudioCfg.Bind(context);

        // 13. The scene-object pool.
        binder.Bind<IObjectPool>().ToValue(GPoolManager.instance!);

        // 14. The scene layout configuration of the first scene.
        var layout = SceneObject.FindFirstActiveComponent<YarelGameConfigBehaviour>();
        if (layout is null)
        {
            Debug.LogError("[AppContext] the first scene has no " + nameof(YarelGameConfigBehaviour));
        }
        else
        {
            YarelGameConfig.sharedInstance = layout.gameConfig;
        }

        // 15. The rating prompt, made at once so that it counts every rewarded ad.
        ScoringGuideCfg.Bind(context);
    }
}
