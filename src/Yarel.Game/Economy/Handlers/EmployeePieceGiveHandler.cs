using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Employee pieces, through the employee-piece manager: enough pieces open a locked employee.</summary>
public sealed class EmployeePieceGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.EmployeePiece;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        if (!contexts.bean.hasEmployeePieceManager)
        {
            Debug.LogWarning(logTag + " no employee-piece manager for " + item);
            return false;
        }

        return contexts.bean.employeePieceManager.value.AddItemByDefId(item.id, item.number);
    }
}
