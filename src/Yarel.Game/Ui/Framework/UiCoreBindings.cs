using Yarel.Engine;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The panel bindings of the app context's core: a view factory under the context's root object
/// with every panel of the panel configuration registered, bound under <see cref="IViewRegistry"/>,
/// <see cref="IViewFactory"/> and <see cref="ViewFactory"/>; and the panel stack as a singleton.
/// </summary>
public static class UiCoreBindings
{
    public static ViewFactory BindViewFactory(AppContext context, PanelConfigDataBehaviour? panels = null)
    {
        var factory = new ViewFactory { parent = (context.contextView as Component)?.sceneObject };
        (panels ?? PanelConfigDataBehaviour.Find())?.Register(factory);
        context.injectionBinder.Bind<IViewRegistry>().Bind<IViewFactory>().ToValue(factory);
        context.injectionBinder.Bind<ViewFactory>().ToValue(factory);
        return factory;
    }

    public static void BindPopupMediator(AppContext context) =>
        context.injectionBinder.Bind<PopupMediator>().To<PopupMediator>().ToSingleton();

    /// <summary>Both, in the order the core binds them.</summary>
    public static ViewFactory Bind(AppContext context, PanelConfigDataBehaviour? panels = null)
    {
        var factory = BindViewFactory(context, panels);
        BindPopupMediator(context);
        return factory;
    }
}
