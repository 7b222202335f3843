using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Employee pieces: added to the piece entity of the item's id; opening the employee is the staff's.</summary>
public sealed class EmployeePieceGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.EmployeePiece;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var piece = Entities.WithDefinition(game, GameMatcher.EmployeePiece, item.id);
        if (piece is null)
        {
            Debug.LogWarning(logTag + " no employee piece for " + item);
            return false;
        }

        piece.AddCountDelta(item.number);
        return true;
    }
}
