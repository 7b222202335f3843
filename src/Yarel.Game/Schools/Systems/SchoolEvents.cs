using Yarel.Game.Model;

namespace Yarel.Game.Schools.Systems;

/// <summary>What the sects' systems look up about a sect's entities.</summary>
internal static class SchoolEvents
{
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
