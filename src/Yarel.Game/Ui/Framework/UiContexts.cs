using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.Framework;

/// <summary>The contexts the UI reads: those bound in the root context, else the shared ones.</summary>
public static class UiContexts
{
    public static Contexts Current()
    {
        var root = IocUtils.GetCrossContext();
        return root is not null && !root.isDisposed && root.injectionBinder.GetBinding<Contexts>() is not null
            ? root.injectionBinder.GetInstance<Contexts>()
            : Contexts.sharedInstance;
    }
}
