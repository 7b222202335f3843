using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.StoreCoins;

/// <summary>
/// Puts the saved coins back at their piles (at new points near each pile), after the buildings have made
/// their piles; coins whose pile is gone are dropped with a warning.
/// </summary>
public sealed class StoreCoinDataInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var piles = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.StoreCoin, GameMatcher.DefinitionId));
        var lost = 0;
        long lostCoins = 0;
        var firstLost = 0;
        foreach (var record in Records())
        {
            if (record.did < 1 || record.count <= 0)
            {
                continue;
            }

            GameEntity? pile = null;
            foreach (var candidate in piles)
            {
                if (candidate.definitionId.value == record.parent && (pile is null || candidate.creationIndex < pile.creationIndex))
                {
                    pile = candidate;
                }
            }

            // Coins of a pile without a key (the god of wealth's, gone with its visit) go to a pile of the town.
            pile ??= record.parent == 0 ? RandomUtils.RandomGet(piles.GetEntities()) : FallbackPileOf(record.parent);
            if (pile is null)
            {
                if (lost++ == 0)
                {
                    firstLost = record.parent;
                }

                lostCoins += record.count;
                continue;
            }

            StoreCoinUtils.DropCoin(contexts, pile, record.count, false, default);
        }

        if (lost > 0)
        {
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} no coin pile {1} for saved coins ({2:N0} saved piles name none; their {3:N0} coins are dropped)", logTag, firstLost, lost, lostCoins));
        }
    }

    /// <summary>
    /// The saved piles. Play keeps a few, one per pile and coin in flight; a list longer than that (a
    /// doctored save) is read as one record per pile, its coins added up, so it is dropped in one go.
    /// </summary>
    private List<StoreCoinItemData> Records()
    {
        var records = contexts.bean.archiveDataRepo.value.FindAll<StoreCoinItemData>().ToList();
        if (records.Count <= ManyPiles)
        {
            return records;
        }

        var byParent = new Dictionary<int, StoreCoinItemData>();
        foreach (var record in records)
        {
            if (record.did < 1 || record.count <= 0)
            {
                continue;
            }

            if (byParent.TryGetValue(record.parent, out var sum))
            {
                sum.count = (long)Math.Min((double)sum.count + record.count, long.MaxValue);
            }
            else
            {
                byParent[record.parent] = new StoreCoinItemData { did = record.did, parent = record.parent, count = record.count, x = record.x, y = record.y };
            }
        }

        Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1:N0} saved coin piles, more than play makes; they are read as {2:N0}, one per pile", logTag, records.Count, byParent.Count));
        return [.. byParent.Values];
    }

    private const int ManyPiles = 1000;

    /// <summary>The pile of a building without coin spots that was paid at its own position, made again for its saved coins.</summary>
    private GameEntity? FallbackPileOf(int parent)
    {
        if (parent % 100 != 0)
        {
            return null;
        }

        foreach (var building in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Building, GameMatcher.DefinitionId)))
        {
            if (building.definitionId.value * 100 == parent && building.hasId)
            {
                foreach (var entity in contexts.game.GetEntitiesWithBuildingIdFk(building.id.value))
                {
                    if (entity.isStoreCoin)
                    {
                        return null;
                    }
                }

                return StoreCoinUtils.CreateFallbackPile(contexts, building);
            }
        }

        return null;
    }
}
