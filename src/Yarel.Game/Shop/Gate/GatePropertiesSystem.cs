/*
 * Copies the gate's CityCap property to the player entity's customer capacity when the gate's
 * actor properties are set. The trigger collects such changes on any entity, the filter keeps the
 * gate's, and Execute writes the value, or nothing without a player.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Gate;

/// <summary>The city's customer capacity follows the gate's summed city capacity.</summary>
public sealed class GatePropertiesSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ActorProperties.Added());

    /// <summary>
    /// The component is checked again because it may have been removed since the change was
    /// collected, and Execute reads it unchecked.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isGate && entity.hasActorProperties;

    protected override void Execute(List<GameEntity> entities)
    {
        var player = contexts.game.playerEntity;
        if (player == null)
        {
            return;
        }

        foreach (var gate in entities)
        {
            player.ReplaceCustomerCapacity(gate.actorProperties.value.GetInt(ActorPropertyCode.CityCap));
        }
    }
}
