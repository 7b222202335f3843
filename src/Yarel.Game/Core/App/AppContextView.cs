using Yarel.Engine;
using Yarel.Ioc;

namespace Yarel.Game.Core.App;

/// <summary>
/// The root scene object's component: it makes the app context with manual launch when it comes
/// to life, launches it, and disposes it when it is destroyed.
/// </summary>
public sealed class AppContextView : Behaviour
{
    /// <summary>What the context wires; set before the object comes to life.</summary>
    public AppSetup? setup { get; set; }

    public AppContext? context { get; private set; }

    /// <summary>Makes the root object with its view and setup; the context is made and launched at once.</summary>
    public static AppContextView Create(AppSetup setup, string name = "AppContext")
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        var view = obj.AddComponent<AppContextView>();
        view.setup = setup;
        obj.SetActive(true);
        return view;
    }

    protected override void Awake()
    {
        context = new AppContext(this, ContextStartupFlags.ManualLaunch, setup);
        context.Launch();
    }

    protected override void OnDestroy()
    {
        context?.Dispose();
        context = null;
    }
}
