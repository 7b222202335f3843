using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Model;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Core.Boot;

/// <summary>What the game's app context wires: the settings, the core bindings, the modules in order and the system tree.</summary>
public static class GameBoot
{
    /// <param name="contexts">The shared contexts; by default <see cref="Contexts.sharedInstance"/>.</param>
    /// <param name="configure">Runs after the core bindings and before the modules (hosts and tests bind or adjust services here).</param>
    public static AppSetup CreateSetup(Contexts? contexts = null, Action<AppContext>? configure = null) => new()
    {
        settings = CoreBindings.ApplySettings,
        coreBindings = context =>
        {
            CoreBindings.Apply(context);

            // The scene manager of the first module already works on the shared contexts.
            context.injectionBinder.Bind<Contexts>().ToValue(contexts ?? Contexts.sharedInstance);
            context.injectionBinder.Bind<PreloginSteps>().ToValue(CreateSteps());
            configure?.Invoke(context);
        },
        modules = BootModules.Create,
        gameSystems = context => GameSystemsBinding.Bind(context.injectionBinder, GameSystemTree.Build(contexts ?? Contexts.sharedInstance)),
    };

    /// <summary>The loading chain's steps from what the game has: the definitions; the boot panel stands in for the loading panel.</summary>
    public static PreloginSteps CreateSteps() => new()
    {
        loadMetadata = static () => IocUtils.GetInstance<MetadataManager>().InitLoadSelectAsync(),
        openLoadingPanel = static () => Component.FindFirstActiveComponent<BootBehaviour>()?.ShowLoading(),
        closeLoadingPanel = static () => Component.FindFirstActiveComponent<BootBehaviour>()?.CloseLoading(),
    };
}
