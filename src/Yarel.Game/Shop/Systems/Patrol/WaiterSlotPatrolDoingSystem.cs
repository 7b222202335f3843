/*
 * Drives each patrolling waiter slot through a cycle held in its components: no target, walking to
 * a target, watching under a countdown, then no target again. Execute runs the steps in a fixed
 * order, first ending patrols at buildings with a ready customer so that the later steps no longer
 * see those slots. The slot carries the patrol state, while the employee found through it does the
 * walking. A slot moves on by gaining or losing components, which shifts it between the groups;
 * the countdown is expected to be removed elsewhere when it runs out.
 */
using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Shop.Systems.Sale;
using Yarel.Game.World;

namespace Yarel.Game.Shop.Systems.Patrol;

/// <summary>
/// Patrolling waiters walk between their building's patrol points and watch at each for 5 to 7 s,
/// avoiding points another waiter of the building walks to or stands on; a customer ready to order at
/// the building calls every patrol of it back to the posts.
/// </summary>
public sealed class WaiterSlotPatrolDoingSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    public const float SamePointDistance = 0.01f;

    private readonly IGroup<GameEntity> _patrolling = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.Patrol));
    private readonly IGroup<GameEntity> _withoutTarget = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.Patrol).NoneOf(GameMatcher.WaiterPatrolTargetPos));
    private readonly IGroup<GameEntity> _going = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.Patrol, GameMatcher.WaiterPatrolTargetPos).NoneOf(GameMatcher.Watching));
    /// <summary>
    /// A watching slot lands here once its countdown is gone, which is the sign that it has watched
    /// long enough.
    /// </summary>
    private readonly IGroup<GameEntity> _watchedEnough = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.Patrol, GameMatcher.Watching).NoneOf(GameMatcher.CountDownTimer));
    private readonly IGroup<GameEntity> _ready = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ShoppingReadyToOrder, GameMatcher.Shopping));
    /// <summary>
    /// Shared by all the loops in Execute and refilled by each, so nothing called inside a loop may
    /// refill it.
    /// </summary>
    private readonly List<GameEntity> _buffer = [];
    private readonly List<YarelBuildingPatrolPosConfig> _free = [];
    private readonly HashSet<int> _loggedWithoutPoints = [];

    public void Execute()
    {
        // The loops below change components that decide group membership, so each walks a copy
        // instead of the live group.
        foreach (var slot in _patrolling.GetEntities(_buffer))
        {
            if (slot.hasBuildingIdFk && HasReadyCustomer(slot.buildingIdFk.value))
            {
                slot.isPatrol = false;
                slot.isWaiterDelivered = true;
                slot.isWatching = false;
                // The target and the countdown go too, so that a later patrol starts by choosing a
                // fresh point and not with leftovers of this one.
                if (slot.hasWaiterPatrolTargetPos)
                {
                    slot.RemoveWaiterPatrolTargetPos();
                }

                if (slot.hasCountDownTimer)
                {
                    slot.RemoveCountDownTimer();
                }
            }
        }

        foreach (var slot in _withoutTarget.GetEntities(_buffer))
        {
            ChooseTarget(slot);
        }

        foreach (var slot in _going.GetEntities(_buffer))
        {
            var employee = WaiterSlotUtils.GetEmployee(contexts.game, slot);
            // A walking employee is left alone until it stops; only then is its position checked
            // against the target.
            if (employee is null || employee.isMoving)
            {
                continue;
            }

            if (employee.IsReachedTargetPosOtherwiseMove(slot.waiterPatrolTargetPos.value.employeePos, "PatrolTarget"))
            {
                slot.isWatching = true;
                // The upper bound is excluded, so the watch lasts 5, 6 or 7. Setting the countdown
                // in the same step keeps the slot out of the watched-enough loop below.
                slot.ReplaceCountDownTimer(GameRandom.current.Draw(5, 8));
            }
        }

        foreach (var slot in _watchedEnough.GetEntities(_buffer))
        {
            slot.isWatching = false;
            // Losing the target puts the slot back among those without one, so it gets a new point
            // at the next Execute.
            slot.RemoveWaiterPatrolTargetPos();
        }
    }

    private bool HasReadyCustomer(int buildingId)
    {
        foreach (var customer in _ready)
        {
            if (customer.shopping.targetBuildingId == buildingId)
            {
                return true;
            }
        }

        return false;
    }

    private void ChooseTarget(GameEntity slot)
    {
        var building = slot.hasBuildingIdFk ? contexts.game.GetEntityWithId(slot.buildingIdFk.value) : null;
        var config = building is { hasBuildingType: true } && contexts.bean.hasYarelGameConfig
            ? contexts.bean.yarelGameConfig.value.GetBuildingConfig(building.buildingType.value)
            : null;
        var points = config?.patrolPosList;
        if (points is null || points.Length == 0)
        {
            // Slots without a usable building share the key -1. A slot with no points stays
            // without a target and comes back every frame, so the set keeps the error to one line
            // per building.
            var key = building is { hasId: true } ? building.id.value : -1;
            if (_loggedWithoutPoints.Add(key))
            {
                Debug.LogErrorFormat("Not found Patrol Pos Config buildingEntity:{0}", building);
            }

            return;
        }

        _free.Clear();
        foreach (var point in points)
        {
            if (!IsTakenOrOccupied(slot, point))
            {
                _free.Add(point);
            }
        }

        // When every point is taken, any of them may be drawn and waiters can share one. The
        // slot's own last point is not excluded, so it may be drawn again.
        var target = _free.Count > 0 ? _free[GameRandom.current.Draw(0, _free.Count)] : points[GameRandom.current.Draw(0, points.Length)];
        slot.ReplaceWaiterPatrolTargetPos(target);
    }

    /// <summary>
    /// Reads the slot's building id unchecked; ChooseTarget gets here only after finding points
    /// through that building.
    /// </summary>
    private bool IsTakenOrOccupied(GameEntity slot, YarelBuildingPatrolPosConfig point)
    {
        foreach (var other in _patrolling)
        {
            if (other == slot || !other.hasBuildingIdFk || other.buildingIdFk.value != slot.buildingIdFk.value)
            {
                continue;
            }

            // A target counts by id only while its waiter is still on the way; once it watches,
            // the position test below covers it.
            if (!other.isWatching && other.hasWaiterPatrolTargetPos && other.waiterPatrolTargetPos.value.id == point.id)
            {
                return true;
            }

            if (WaiterSlotUtils.GetEmployee(contexts.game, other) is { hasPosition3: true } employee)
            {
                var p = employee.position3.value;
                // Only X and Y are compared: an employee 0.005 away occupies the point, one 0.02
                // away does not.
                if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(point.employeePos.X, point.employeePos.Y)) < SamePointDistance)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
