/*
 * Adds the sprites of each changed part to the bag of the building its BuildingIdFk points to,
 * then sets that bag again so that the change is announced.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Systems;

/// <summary>Merges a building part's gear sprites into its building's look; later parts win a slot both name.</summary>
public sealed class BuildingGearSkinBagSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.GearSkinBag.Added());

    /// <summary>
    /// Setting the building's bag below triggers the collector too; asking for a part keeps the
    /// system from answering itself.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isBuildingPart && entity.hasGearSkinBag && entity.hasBuildingIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var part in entities)
        {
            if (contexts.game.GetEntityWithId(part.buildingIdFk.value) is not { } building)
            {
                continue;
            }

            // An existing bag is extended in place, not rebuilt, which keeps what other parts
            // added.
            var bag = building.hasGearSkinBag ? building.gearSkinBag.value : new GearSkinBag();
            bag.AddAll(part.gearSkinBag.value);
            building.ReplaceGearSkinBag(bag);
        }
    }
}
