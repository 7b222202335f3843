using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// Fills empty open slots by themselves: whenever a slot or an employee opens or a slot loses its
/// employee, each open slot without an employee asks for the first free open employee of its building
/// (in definition order). The request is performed in the next frame.
/// </summary>
public sealed class EmployeeAutoAssignToSlotSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly HashSet<GameEntity> _asked = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Opened.Added(), GameMatcher.EmployeeIdFk.Removed());

    protected override bool Filter(GameEntity entity) => entity.isEmployeeSlot || entity.isEmployee;

    protected override void Execute(List<GameEntity> entities)
    {
        _asked.Clear();
        var employees = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Employee, GameMatcher.Opened, GameMatcher.BuildingDefId)).GetEntities()
            .OrderBy(e => e.hasEmployeeDefId ? e.employeeDefId.value : int.MaxValue)
            .ToList();
        foreach (var slot in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.Opened, GameMatcher.BuildingDefId)).GetEntities())
        {
            if (EmployeeUtils.GetSlotEmployee(contexts.game, slot) != null)
            {
                continue;
            }

            var free = employees.Find(e => e.buildingDefId.value == slot.buildingDefId.value
                && !e.isAssigned && !e.hasAssignToSlot && !e.isComingSoon && !_asked.Contains(e));
            if (free == null)
            {
                continue;
            }

            _asked.Add(free);
            free.ReplaceAssignToSlot(slot.id.value);
        }

        _asked.Clear();
    }
}
