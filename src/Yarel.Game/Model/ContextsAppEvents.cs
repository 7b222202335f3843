using Yarel.Game.Core.App;

namespace Yarel.Game.Model;

/// <summary>The way a system raises an app event: on the app's bus its contexts hold (nothing when they hold none, as in bare fixtures).</summary>
public static class ContextsAppEvents
{
    public static void DispatchAppEvent(this Contexts contexts, AppEventType type, object? payload = null)
    {
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(type, payload);
        }
    }
}
