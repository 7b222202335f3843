using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop;

namespace Yarel.Game.Monsters.Systems;

/// <summary>A customer taken by a monster area's counter orders nothing: the shop hands it over to the area, and it starts its patrol.</summary>
public sealed class MonsterAreaStartPatrolSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _ready = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.InMonsterArea, GameMatcher.ShoppingReadyToOrder));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        foreach (var customer in _ready.GetEntities(_buffer))
        {
            CounterHandOver.HandOver(customer);
            customer.isPatrol = true;
        }
    }
}
