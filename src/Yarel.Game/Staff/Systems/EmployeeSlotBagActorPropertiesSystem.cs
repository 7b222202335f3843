using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// Keeps each slot bag's properties the sum of the properties of the employees in its slots: on a
/// change of a slot's employee or of an assigned employee's properties. Replacing the bag's properties
/// makes its building recompute its own.
/// </summary>
public sealed class EmployeeSlotBagActorPropertiesSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly HashSet<GameEntity> _bags = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(
            GameMatcher.EmployeeIdFk.AddedOrRemoved(),
            GameMatcher.ActorProperties.Added(),
            GameMatcher.EmployeeSlotBagIdFk.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isEmployeeSlot || entity.isEmployee;

    protected override void Execute(List<GameEntity> entities)
    {
        _bags.Clear();
        foreach (var entity in entities)
        {
            if (entity.isEmployeeSlot && entity.hasEmployeeSlotBagIdFk && contexts.game.GetEntityWithId(entity.employeeSlotBagIdFk.value) is { isEmployeeSlotBag: true } bag)
            {
                _bags.Add(bag);
            }
        }

        // An employee who left a slot no longer names its bag, so every bag is summed again then.
        var anyEmployee = entities.Exists(e => e.isEmployee);
        if (anyEmployee)
        {
            foreach (var bag in contexts.game.GetGroup(GameMatcher.EmployeeSlotBag).GetEntities())
            {
                _bags.Add(bag);
            }
        }

        foreach (var bag in _bags)
        {
            bag.ReplaceActorProperties(Sum(bag));
        }

        _bags.Clear();
    }

    /// <summary>The summed properties of the employees in the bag's slots.</summary>
    public ActorProperties Sum(GameEntity bag)
    {
        var sum = new ActorProperties();
        if (!bag.hasChildrenId)
        {
            return sum;
        }

        foreach (var slotId in bag.childrenId.value)
        {
            if (contexts.game.GetEntityWithId(slotId) is { isEmployeeSlot: true } slot
                && EmployeeUtils.GetSlotEmployee(contexts.game, slot) is { hasActorProperties: true } employee)
            {
                sum.Add(employee.actorProperties.value);
            }
        }

        return sum;
    }
}
