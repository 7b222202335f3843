/*
 * Turns count changes on cooking entities into app events. Both systems collect entities whose
 * Count was added and differ in their filter and in what they send. If one batch holds three
 * materials and two foods, listeners get one CookingMaterialChanged and two CookingMakingFood.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Minigames.Systems;

/// <summary>Announces once per frame that some cooking material counts changed.</summary>
public sealed class CookingMaterialAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Count.Added());

    protected override bool Filter(GameEntity entity) => entity.isCookingMaterial;

    protected override void Execute(List<GameEntity> entities)
    {
        // Carries no payload, so a listener has to read the material counts again itself.
        MinigameEvents.Dispatch(contexts, CookingAppEventType.CookingMaterialChanged);
    }
}

/// <summary>Announces each food whose count changed, with the food entity.</summary>
public sealed class CookingMaterialFoodAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Count.Added());

    protected override bool Filter(GameEntity entity) => entity.isCookingFood;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var food in entities)
        {
            // The entity goes along, so a listener knows which food changed.
            MinigameEvents.Dispatch(contexts, CookingAppEventType.CookingMakingFood, food);
        }
    }
}
