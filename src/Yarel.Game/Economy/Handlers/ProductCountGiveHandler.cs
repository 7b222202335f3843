using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>A count of a product (actor type Product): added to the product entity of that definition.</summary>
public sealed class ProductCountGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.actorType == Actors.ActorTag.Product;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var product = game.GetEntityWithProductDefId(item.id);
        if (product is null)
        {
            Debug.LogWarning(logTag + " no product for " + item);
            return false;
        }

        product.ReplaceCount((double)(product.hasCount ? product.count.intValue : 0) + item.number);
        return true;
    }
}
