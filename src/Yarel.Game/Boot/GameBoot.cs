using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using Yarel.Ioc;
using Yarel.Ioc.Promises;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Boot;

/// <summary>What the game's app context wires: the settings, the core bindings, the modules in order and the system tree.</summary>
public static class GameBoot
{
    /// <param name="contexts">The shared contexts; by default <see cref="Contexts.sharedInstance"/>.</param>
    /// <param name="configure">Runs after the core bindings and before the modules (hosts and tests bind or adjust services here).</param>
    /// <param name="beforeSettings">Runs first when the app context starts, before the settings are read (a host gives them its command line here, once what they name is known).</param>
    public static AppSetup CreateSetup(Contexts? contexts = null, Action<AppContext>? configure = null, Action? beforeSettings = null) => new()
    {
        settings = context =>
        {
            beforeSettings?.Invoke();
            CoreBindings.ApplySettings(context);
        },
        coreBindings = context =>
        {
            CoreBindings.Apply(context);

            // The scene manager of the first module already works on the shared contexts.
            context.injectionBinder.Bind<Contexts>().ToValue(contexts ?? Contexts.sharedInstance);
            context.injectionBinder.Bind<PreloginSteps>().ToValue(CreateSteps());
            context.contextDispatcher.AddListener(AppEventType.GamePlayStarted, OpenHud);
            configure?.Invoke(context);
        },
        modules = BootModules.Create,
        gameSystems = context => GameSystemsBinding.Bind(context.injectionBinder, GameSystemTree.Build(contexts ?? Contexts.sharedInstance)),
    };

    /// <summary>The loading chain's steps from the game's services: the definitions, the first cloud archive, the intro cartoon and the loading panel on the panel stack.</summary>
    public static PreloginSteps CreateSteps()
    {
        BasedView? loadingPanel = null;
        return new PreloginSteps
        {
            loadMetadata = static () => IocUtils.GetInstance<MetadataManager>().InitLoadSelectAsync(),
            loadCloudToLocal = static () => IocUtils.GetInstance<ArchiveManager>().LoadOrRecoverAsync(),
            localSaveLost = static () => IocUtils.GetInstance<IArchiveDataManager>() is PreferenceArchiveDataManager { isLocalSaveLost: true },
            showIndexCartoon = static () =>
            {
                var finished = new Promise("IndexCartoon");
                var view = Popup().OpenPanel<IndexCartoonPanelView>(PanelKey.IndexCartoonPanel);
                view.eventDispatcher.AddListener(EventKey.Of(IndexCartoonPanelView.OnFinishedEvent), () =>
                {
                    if (finished.isPending)
                    {
                        finished.Resolve();
                    }
                });
                return finished;
            },
            closeTopPanel = static () => Popup().PopPanel(),
            openLoadingPanel = () => loadingPanel = Popup().OpenPanel(PanelKey.LoadingPanel),
            closeLoadingPanel = () =>
            {
                if (loadingPanel is not null)
                {
                    Popup().ClosePanel(loadingPanel);
                }
            },
        };
    }

    /// <summary>Shows the city's HUD once play has started.</summary>
    private static void OpenHud() => Popup().OpenPanel(PanelKey.HallPanel);

    private static PopupMediator Popup() => IocUtils.GetInstance<PopupMediator>();
}
