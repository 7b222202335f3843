/*
 * Builds a preview in one pass through Build: it stores the locale, makes a camera and a canvas
 * root, loads the packaged definitions, and launches an application context with only the
 * contexts, text and UI modules. It then fills the entity contexts with a sample player and menu
 * entries and opens the panel that the screen value selects. The init properties must be set at
 * construction, and context stays null until Build has created it.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.I18n;
using Yarel.Game.Ui.Tips;
using Yarel.Ioc;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Ui.Preview;

/// <summary>
/// A look at the UI's own screens without the rest of the game: the loading panel, the HUD over an
/// empty city, or the settings panel over the HUD, in a chosen locale, with the packaged texts.
/// A host builds it as its first scene.
/// </summary>
public sealed class UiPreviewScene
{
    public const string Loading = "loading";
    public const string Hud = "hud";
    public const string Settings = "settings";

    /// <summary>
    /// Compared with the three constants in Build; a value that matches neither Loading nor
    /// Settings shows the HUD with a tip.
    /// </summary>
    public string screen { get; init; } = Hud;

    public string locale { get; init; } = Locale.SIMPLIFIED_CHINESE;

    public AppContext? context { get; private set; }

    public Contexts contexts { get; } = new();

    public void Build(Engine.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Written before the launch because LocaleManager consults the saved locale first. A code
        // that Normalize rejects, such as "fr", falls through to the setting and then the system
        // language. The value replaces any locale choice already stored under this key.
        Preferences.SetString(LocaleManagerLocalStorage.LocaleKey, locale);
        BuildCity();
        var root = new SceneObject("ContextView");
        UiRoot.EnsureCanvas(root);

        var metadata = new MetadataManager();
        metadata.Initialize();
        var defs = new GameDefManager { metadataSource = metadata };
        defs.RefreshRawDefMetadataLib();
        // The strings rows come from these definitions, so they are loaded before the text module
        // receives the source.
        var rows = new GameDefMessageRowSource(defs);

        context = new AppContext(root.AddComponent<PreviewContextView>(), ContextStartupFlags.ManualLaunch, new AppSetup
        {
            coreBindings = c =>
            {
                c.BindStartCommand();
                UiCoreBindings.Bind(c, new PanelConfigDataBehaviour());
                AudioCfg.Bind(c);
                c.injectionBinder.Bind<IEnvironment>().ToValue(Env.sharedInstance);
            },
            modules = () => [new ContextsCfg(contexts), new I18nCfg(rows), new UICfg()],
        });
        // The manual launch leaves room to hand the dispatcher to the entity contexts before
        // Launch runs.
        contexts.bean.SetIocContextDispatcher(context.dispatcher);
        context.Launch();

        PlayerSysUtils.CreatePlayer(contexts, 12_860, 320, 48);
        // The samples cover three states: open (Quest, Market), open with a red point (Wander) and
        // closed (School, Pet).
        foreach (var (type, opened, redPoint) in new[] { (GameMenuType.Quest, true, false), (GameMenuType.Wander, true, true), (GameMenuType.School, false, false), (GameMenuType.Market, true, false), (GameMenuType.Pet, false, false) })
        {
            var item = contexts.game.CreateEntity();
            item.isGameMenuItem = true;
            item.AddDefinitionId((int)type);
            item.isOpened = opened;
            item.isRedPointTip = redPoint;
        }

        var popup = context.injectionBinder.GetInstance<PopupMediator>();
        switch (screen)
        {
            case Loading:
                var loading = popup.OpenPanel<LoadingPanelView>(PanelKey.LoadingPanel);
                loading.SetProgress(new LoadingProgressVo { progress = 0.6f, description = "Init Scene" });
                break;
            case Settings:
                // The HUD opens first so that the settings panel comes up over it.
                OpenHud(popup);
                context.dispatcher.Dispatch(AppEventType.SettingOpenPanelView);
                break;
            default:
                OpenHud(popup);
                context.injectionBinder.GetInstance<NormalTipManager>().ShowTip(I18nedTextExt.GetString("Error.CostNotEnough"));
                break;
        }
    }

    private void OpenHud(PopupMediator popup)
    {
        // Opened before the counts are dispatched, so that the panel exists when the events go
        // out.
        popup.OpenPanel<HallPanelView>(PanelKey.HallPanel);
        context!.dispatcher.Dispatch(AppEventType.CustomerCountChanged, 12);
        context.dispatcher.Dispatch(AppEventType.CustomerCapacityChanged, 30);
        context.dispatcher.Dispatch(AppEventType.LeafletChanged, 25);
    }

    private static void BuildCity()
    {
        var cameraObject = new SceneObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 6.67f;
        camera.backgroundColor = Color.FromRgb(0x7FA35B);
    }

    private sealed class ContextsCfg(Contexts contexts) : ConfigurationSupport
    {
        /// <summary>
        /// Binds this scene's own instance, so injected code sees the entities Build creates.
        /// </summary>
        public override void DoConfig() => injectionBinder.Bind<Contexts>().ToValue(contexts);
    }

    /// <summary>
    /// Has no behaviour of its own; it gives the context a component on the root object.
    /// </summary>
    private sealed class PreviewContextView : Behaviour
    {
    }
}
