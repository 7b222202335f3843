/*
 * Sets the leaflet entity's maximum, which LeafletAppEventSystem then reports to the panels. The
 * changed buildings serve only as a signal: the sum is taken afresh over the whole group, so a
 * property that rises or falls needs no difference worked out.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Shop.Systems;

/// <summary>
/// Keeps the leaflet capacity: the options' base plus the leaflet property of every opened building,
/// recounted whenever an opened building's properties change.
/// </summary>
public sealed class LeafletUpdateMaxCountSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _opened = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Building, GameMatcher.Opened, GameMatcher.ActorProperties));

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ActorProperties.Added());

    protected override bool Filter(GameEntity entity) => entity.isBuilding && entity.isOpened && entity.hasActorProperties;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.game.leafletEntity is not { } leaflet)
        {
            return;
        }

        var sum = 0;
        foreach (var building in _opened)
        {
            sum += building.actorProperties.value.GetInt(ActorPropertyCode.LeafletMaxCount);
        }

        // Without a game option a new one supplies its own defaults.
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        // Two opened buildings giving 5 and 10 with a base of 20 make 35; with no opened building
        // the base alone remains.
        leaflet.ReplaceMaxCount(sum + option.leafletMax);
    }
}
