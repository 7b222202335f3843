using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems;

internal static class ShopAppEvents
{
    /// <summary>Dispatches on the context dispatcher of the Bean context, when there is one.</summary>
    public static void DispatchAppEvent(this Contexts contexts, AppEventType type, object? payload)
    {
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(type, payload);
        }
    }
}
