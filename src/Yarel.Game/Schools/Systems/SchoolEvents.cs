using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Schools.Systems;

/// <summary>Raises the sects' app events on the context dispatcher (nothing when the app has none, as in bare fixtures).</summary>
internal static class SchoolEvents
{
    public static void Dispatch(Contexts contexts, AppEventType type, object? payload = null)
    {
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(type, payload);
        }
    }

    /// <summary>The coin store of the school entity with this id, or none.</summary>
    public static GameEntity? CoinStoreOf(Contexts contexts, int schoolEntityId)
    {
        foreach (var store in contexts.game.GetGroup(GameMatcher.SchoolCoinReward))
        {
            if (store.hasSchoolIdFk && store.schoolIdFk.value == schoolEntityId)
            {
                return store;
            }
        }

        return null;
    }
}
