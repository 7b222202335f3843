using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Staff;

/// <summary>Adds employee shards and opens a locked employee whose shards are complete. It lives only in the Bean context, made there with the shared contexts.</summary>
public class EmployeePieceManager(Contexts contexts) : ContextsSupport(contexts)
{
    /// <summary>The shard entity of an item id (the shard's own definition id), or null.</summary>
    public GameEntity? GetPieceByDefId(int defId)
    {
        foreach (var piece in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeePiece, GameMatcher.DefinitionId)).GetEntities())
        {
            if (piece.definitionId.value == defId)
            {
                return piece;
            }
        }

        return null;
    }

    /// <summary>The shard entity of an employee, or null when the employee is not collected by shards.</summary>
    public GameEntity? GetPieceOfEmployee(GameEntity employee)
    {
        ArgumentNullException.ThrowIfNull(employee);
        foreach (var piece in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeePiece, GameMatcher.EmployeeIdFk)).GetEntities())
        {
            if (employee.hasId && piece.employeeIdFk.value == employee.id.value)
            {
                return piece;
            }
        }

        return null;
    }

    /// <summary>Adds shards of an item id; false when there is no such shard.</summary>
    public bool AddItemByDefId(int defId, double number)
    {
        var piece = GetPieceByDefId(defId);
        if (piece == null)
        {
            Debug.LogWarning(logTag + " no employee shard defId:" + defId);
            return false;
        }

        piece.AddCountDelta(number);
        OpenIfFull(piece);
        return true;
    }

    /// <summary>
    /// Opens the shard's employee when it is still locked and the shards reached their full count; the
    /// full count is used up. Shards of an employee already opened are simply kept. True when it opened.
    /// </summary>
    public bool OpenIfFull(GameEntity piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (!piece.hasCount || !piece.hasMaxCount || piece.maxCount.value <= 0 || piece.count.value < piece.maxCount.value)
        {
            return false;
        }

        if (!piece.hasEmployeeIdFk || contexts.game.GetEntityWithId(piece.employeeIdFk.value) is not { isEmployee: true } employee)
        {
            return false;
        }

        if (employee.isOpened || employee.isComingSoon)
        {
            return false;
        }

        piece.ReplaceCount(piece.count.value - piece.maxCount.value);
        employee.isOpened = true;
        employee.isOpenedByUser = true;
        Debug.Log(logTag + " employee opened by shards " + employee);
        return true;
    }
}
