using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Staff;

/// <summary>Adds employee shards and opens a locked employee whose shards are complete. It lives only in the Bean context, made there with the shared contexts.</summary>
public class EmployeeShardManager(Contexts contexts) : ContextsSupport(contexts)
{
    /// <summary>The shard entity of an item id (the shard's own definition id), or null.</summary>
    public GameEntity? GetShardByDefId(int defId)
    {
        foreach (var shard in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeShard, GameMatcher.DefinitionId)).GetEntities())
        {
            if (shard.definitionId.value == defId)
            {
                return shard;
            }
        }

        return null;
    }

    /// <summary>The shard entity of an employee, or null when the employee is not collected by shards.</summary>
    public GameEntity? GetShardOfEmployee(GameEntity employee)
    {
        ArgumentNullException.ThrowIfNull(employee);
        foreach (var shard in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeShard, GameMatcher.EmployeeIdFk)).GetEntities())
        {
            if (employee.hasId && shard.employeeIdFk.value == employee.id.value)
            {
                return shard;
            }
        }

        return null;
    }

    /// <summary>Adds shards of an item id; false when there is no such shard.</summary>
    public bool AddItemByDefId(int defId, double number)
    {
        var shard = GetShardByDefId(defId);
        if (shard == null)
        {
            Debug.LogWarning(logTag + " no employee shard defId:" + defId);
            return false;
        }

        shard.AddCountDelta(number);
        OpenIfFull(shard);
        return true;
    }

    /// <summary>
    /// Opens the shard's employee when it is still locked and the shards reached their full count; the
    /// full count is used up. Shards of an employee already opened are simply kept. True when it opened.
    /// </summary>
    public bool OpenIfFull(GameEntity shard)
    {
        ArgumentNullException.ThrowIfNull(shard);
        if (!shard.hasCount || !shard.hasMaxCount || shard.maxCount.value <= 0 || shard.count.value < shard.maxCount.value)
        {
            return false;
        }

        if (!shard.hasEmployeeIdFk || contexts.game.GetEntityWithId(shard.employeeIdFk.value) is not { isEmployee: true } employee)
        {
            return false;
        }

        if (employee.isOpened || employee.isComingSoon)
        {
            return false;
        }

        shard.ReplaceCount(shard.count.value - shard.maxCount.value);
        employee.isOpened = true;
        employee.isOpenedByUser = true;
        Debug.Log(logTag + " employee opened by shards " + employee);
        return true;
    }
}
