/*
 * Runs when a building's counter size is set and looks up its counters by building id and index,
 * opening those still closed. Only indexes below the size are visited, so counters beyond it keep
 * their state.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Counters;

/// <summary>Opens a building's counters up to its counter size; a smaller size closes none.</summary>
public sealed class ShopCounterOpenOnSizeChangedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ShopCounterSize.Added());

    protected override bool Filter(GameEntity entity) => entity.isBuilding && entity.hasShopCounterSize && entity.hasId;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var building in entities)
        {
            for (var i = 0; i < building.shopCounterSize.value; i++)
            {
                // Size 3 tries indexes 0, 1 and 2; an index without a counter fails the pattern
                // and is skipped.
                if (contexts.game.GetEntityWithShopCounterIndex(building.id.value, i) is { isOpened: false } counter)
                {
                    counter.isOpened = true;
                }
            }
        }
    }
}
