using Yarel.Engine;
using Yarel.Game.Core.Errors;
using Yarel.Game.Model;

namespace Yarel.Game.Staff;

/// <summary>Puts an employee into a slot: the one way both the player's choice and the automatic assignment take.</summary>
public static class EmployeeAssignment
{
    /// <summary>Why an assignment was refused, or None.</summary>
    public enum Refusal
    {
        None,
        NoSlot,
        SlotNotOpened,
        EmployeeNotOpened,
        OtherBuilding,
        AlreadyInSlot,
        SameEmployee,
    }

    /// <summary>Whether the employee may go into the slot now.</summary>
    public static Refusal Check(GameContext context, GameEntity employee, GameEntity? slot)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(employee);
        if (slot is not { isEmployeeSlot: true, isDestroyed: false })
        {
            return Refusal.NoSlot;
        }

        if (!slot.isOpened)
        {
            return Refusal.SlotNotOpened;
        }

        if (!employee.isOpened)
        {
            return Refusal.EmployeeNotOpened;
        }

        if (slot.hasBuildingIdFk && employee.hasBuildingDefId
            && EmployeeUtils.GetBuilding(context, employee.buildingDefId.value) is { hasId: true } building
            && building.id.value != slot.buildingIdFk.value)
        {
            return Refusal.OtherBuilding;
        }

        if (employee.hasEmployeeSlotIdFk && context.GetEntityWithId(employee.employeeSlotIdFk.value) is { isEmployeeSlot: true } held)
        {
            return held == slot ? Refusal.SameEmployee : Refusal.AlreadyInSlot;
        }

        return Refusal.None;
    }

    /// <summary>
    /// Assigns when <see cref="Check"/> allows it, else raises the business error of the refusal (a slot
    /// that is not open, an employee in another slot) or logs it. An empty slot (or one whose employee is
    /// gone) becomes an idle waiter with the employee at its post facing the working direction; an
    /// employee who replaces another takes over its place, facing and work flags, and the one replaced
    /// is free to walk about. True when the employee now holds the slot.
    /// </summary>
    public static bool Assign(GameContext context, GameEntity employee, GameEntity? slot, bool raiseErrors = true)
    {
        var refusal = Check(context, employee, slot);
        switch (refusal)
        {
            case Refusal.None:
                break;
            case Refusal.SameEmployee:
                return true;
            case Refusal.SlotNotOpened when raiseErrors:
                BusinessErrorUtils.CreateError(context, BusinessErrorType.EmployeeSlotNotOpened, employee);
                return false;
            case Refusal.AlreadyInSlot when raiseErrors:
                BusinessErrorUtils.CreateError(context, BusinessErrorType.EmployeeAlreadyInSlot, employee);
                return false;
            default:
                Debug.LogWarning("[EmployeeAssignment] assign refused " + refusal + ", employee:" + employee + ", slot:" + slot);
                return false;
        }

        var target = slot!;
        var previous = EmployeeUtils.GetSlotEmployee(context, target);
        if (previous == null)
        {
            target.isWaiterIdle = true;
            var post = target.hasEmployeePos ? target.employeePos.value : (employee.hasPosition3 ? employee.position3.value : default);
            employee.ReplacePosition3(post);
            if (target.hasEmployeeWorkingDir)
            {
                employee.ReplaceDirection2(target.employeeWorkingDir.value);
            }

            employee.isIdle = true;
            employee.isWorking = false;
            employee.isWatching = false;
        }
        else
        {
            if (previous.hasPosition3)
            {
                employee.ReplacePosition3(previous.position3.value);
            }

            if (previous.hasDirection2)
            {
                employee.ReplaceDirection2(previous.direction2.value);
            }

            employee.isIdle = previous.isIdle;
            employee.isWorking = previous.isWorking;
            employee.isWatching = previous.isWatching;
            Release(previous);
        }

        StopWalking(employee);
        target.ReplaceEmployeeIdFk(employee.id.value);
        employee.ReplaceEmployeeSlotIdFk(target.id.value);
        if (target.hasEmployeeSlotBagIdFk)
        {
            employee.ReplaceEmployeeSlotBagIdFk(target.employeeSlotBagIdFk.value);
        }

        employee.isAssigned = true;
        return true;
    }

    /// <summary>Frees an employee of its slot: it stands idle where it is.</summary>
    public static void Release(GameEntity employee)
    {
        ArgumentNullException.ThrowIfNull(employee);
        if (employee.hasEmployeeSlotIdFk)
        {
            employee.RemoveEmployeeSlotIdFk();
        }

        if (employee.hasEmployeeSlotBagIdFk)
        {
            employee.RemoveEmployeeSlotBagIdFk();
        }

        employee.isAssigned = false;
        employee.isWorking = false;
        employee.isWatching = false;
        employee.isEmployeeResting = false;
        employee.isIdle = true;
    }

    private static void StopWalking(GameEntity employee)
    {
        employee.isMoving = false;
        if (employee.hasTargetPos)
        {
            employee.RemoveTargetPos();
        }
    }
}
