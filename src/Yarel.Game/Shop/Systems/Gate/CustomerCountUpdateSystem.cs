/*
 * Writes the player's customer count, which GateReceiveIntoCitySystem compares with the capacity
 * before it admits anyone.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Gate;

/// <summary>Recounts the customers in the city (or passing the gate into it) whenever one comes or goes.</summary>
public sealed class CustomerCountUpdateSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    /// <summary>
    /// Customers in the passage count too, so their places are taken before they arrive: 3 in the
    /// city and 1 in the passage make 4.
    /// </summary>
    private readonly IGroup<GameEntity> _counted = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer).AnyOf(GameMatcher.CityIn, GameMatcher.GateEnteringToCity));

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CityIn.AddedOrRemoved(), GameMatcher.GateEnteringToCity.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isCustomer;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.game.playerEntity is { } player)
        {
            // The group's size is a full count, so one write serves the whole batch.
            player.ReplaceCustomerCount(_counted.count);
        }
    }
}
