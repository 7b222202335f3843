/*
 * Hands the item's id and number to the employee-shard manager in the bean context and returns the
 * manager's own answer, so false can come from the manager or, after a warning, from there being
 * no manager.
 */
using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Employee shards, through the employee-shard manager: enough shards open a locked employee.</summary>
public sealed class EmployeeShardGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.EmployeePiece;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        if (!contexts.bean.hasEmployeeShardManager)
        {
            Debug.LogWarning(logTag + " no employee-shard manager for " + item);
            return false;
        }

        return contexts.bean.employeeShardManager.value.AddItemByDefId(item.id, item.number);
    }
}
