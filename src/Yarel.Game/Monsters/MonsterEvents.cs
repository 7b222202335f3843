using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters;

/// <summary>The monster feature's app events on the context dispatcher.</summary>
internal static class MonsterEvents
{
    public static void Dispatch(Contexts contexts, AppEventType type, object? payload = null)
    {
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(type, payload);
        }
    }
}
