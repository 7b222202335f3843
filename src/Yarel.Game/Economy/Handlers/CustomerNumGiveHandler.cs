/*
 * Adds granted customers to the count on the waiting-to-join entity, treating a missing count as
 * 0, so a first grant of 5 stores 5; without the entity it logs a warning and returns false.
 */
using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Customers granted to those waiting to join the city.</summary>
public sealed class CustomerNumGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.AddCityCustomer;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var waiting = game.customerWaitingToJoinEntity;
        if (waiting is null)
        {
            Debug.LogWarning(logTag + " no waiting customers for " + item);
            return false;
        }

        waiting.ReplaceCount((double)(waiting.hasCount ? waiting.count.intValue : 0) + item.number);
        return true;
    }
}
