/*
 * Joins scene objects to entities once, at start-up. Initialize finds a view for each building by
 * type, links the two, and has LinkCounters and LinkCoinPiles do the same for the views below it.
 * Those match by position: the Index of a counter or pile entity picks the component at that place
 * in the list of children. Buildings, counters and piles must therefore exist already, which is
 * the work of BuildingDataInitSystem.
 */
using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Views;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy.CoinBanks;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.Model;
using Yarel.Game.Shop.Views;
using Yarel.Game.World.Views;

namespace Yarel.Game.Buildings.Systems;

/// <summary>
/// Ties the city's building views to the building entities once the systems start: each building
/// gets the view of its type, its counters the counter places of that view in their order, its coin
/// piles the pile views in theirs, and its gear sprites follow its parts. A building without a view in the scene stays without one.
/// </summary>
public sealed class BuildingViewInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    private readonly IGroup<GameEntity> _buildings = contexts.game.GetGroup(GameMatcher.Building);

    public void Initialize()
    {
        var views = SceneObject.FindAll<BuildingViewBehavior>();
        foreach (var building in _buildings.GetEntities())
        {
            if (!building.hasBuildingType)
            {
                continue;
            }

            // The first active and enabled view of the type is taken; switched-off or further
            // views of that type are passed over.
            var view = views.Find(v => v.isActiveAndEnabled && v.buildingType == building.buildingType.value);
            if (view is null)
            {
                continue;
            }

            var obj = view.sceneObject;
            building.ReplaceSceneObject(obj);
            obj.Link(building);
            obj.LinkBuildingViewBehavior();
            LinkCounters(building, obj);
            obj.LinkGearSkinBagView();
            obj.LinkCoinBankBehaviour();
            LinkCoinPiles(building, obj);
        }
    }

    private void LinkCoinPiles(GameEntity building, SceneObject obj)
    {
        if (!building.hasId)
        {
            return;
        }

        // Inactive piles are included, so that hiding one does not shift the index of those after
        // it.
        var piles = obj.GetComponentsInChildren<StoreCoinView>(includeInactive: true);
        foreach (var pile in contexts.game.GetEntitiesWithBuildingIdFk(building.id.value))
        {
            // The lookup also returns other entities that carry this building's id, such as
            // counters and parts, hence the kind check. A pile with no view at its index is
            // skipped silently and gets no scene object.
            if (!pile.isStoreCoin || !pile.hasIndex || pile.index.value < 0 || pile.index.value >= piles.Count)
            {
                continue;
            }

            var view = piles[pile.index.value];
            view.sceneObject.Link(pile);
            pile.ReplaceSceneObject(view.sceneObject);
            view.Link(pile, contexts);
        }
    }

    private void LinkCounters(GameEntity building, SceneObject obj)
    {
        if (!building.hasId)
        {
            return;
        }

        var markers = obj.GetComponentsInChildren<ShopCounterBehaviour>(includeInactive: true);
        foreach (var counter in contexts.game.GetEntitiesWithBuildingIdFk(building.id.value))
        {
            if (!counter.isShopCounter || !counter.hasIndex)
            {
                continue;
            }

            var index = counter.index.value;
            // With 3 markers, indexes 0 to 2 find a place; a counter with index 3 is reported and
            // gets no scene object, and the rest go on.
            if (index < 0 || index >= markers.Count)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Not found shopCounter view {0}, {1}", building, counter));
                continue;
            }

            var counterObject = markers[index].sceneObject;
            counter.ReplaceSceneObject(counterObject);
            counterObject.Link(counter);
            counterObject.LinkLockedOpenedStateBehaviour();
            counterObject.LinkCustomerProductContainerView();
            counterObject.LinkDirection2ViewBehaviour();
        }
    }
}
