/*
 * Gives the economy systems one call for raising an app event, which does nothing when no
 * dispatcher is present.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

internal static class AppEvents
{
    public static void DispatchAppEvent(this Contexts contexts, AppEventType type, object? payload)
    {
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(type, payload);
        }
    }
}
