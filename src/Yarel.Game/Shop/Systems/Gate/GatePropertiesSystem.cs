/*
 * Copies the gate's capacity property to the player whenever the gate's properties are set. The
 * new capacity triggers GateReceiveIntoCitySystem, so a larger city can admit a waiting customer.
 * Only the building that GateInitSystem has marked passes the filter; without a player nothing is
 * written.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Shop.Systems.Gate;

/// <summary>The city's capacity follows the gate's city-capacity property.</summary>
public sealed class GatePropertiesSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ActorProperties.Added());

    protected override bool Filter(GameEntity entity) => entity.isGate && entity.hasActorProperties;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.game.playerEntity is not { } player)
        {
            return;
        }

        foreach (var gate in entities)
        {
            player.ReplaceCustomerCapacity(gate.actorProperties.value.GetInt(ActorPropertyCode.CityCap));
        }
    }
}
