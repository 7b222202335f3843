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
        foreach (var record in contexts.bean.archiveDataRepo.value.FindAll<StoreCoinItemData>().ToList())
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
                Debug.LogWarning(logTag + " no coin pile " + record.parent + " for " + record.count + " saved coins");
                continue;
            }

            StoreCoinUtils.DropCoin(contexts, pile, record.count, false, default);
        }
    }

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
