using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// Buys goods into the hold: pays units × the offer's whole price in coins and keeps the average
/// price paid. A buy of no units, past the hold's free space, while sailing or away from the
/// offer's area is refused with a tip; too few coins drop the request silently.
/// </summary>
public sealed class ShippingBuyProdutctSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ShippingBuyCmd.Added());

    protected override bool Filter(GameEntity entity) => entity.hasCount && entity.hasDefinitionId;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            request.isDestroyed = true;
            var game = contexts.game;
            var defId = request.definitionId.value;
            var offer = game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShippingBuyableProduct, defId);
            var holding = game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShippingProduct, defId);
            var cargo = game.shippingCargoEntity;
            if (offer is null || holding is null || cargo is null)
            {
                continue;
            }

            var n = (int)Math.Truncate(request.count.value);
            if (n <= 0)
            {
                ShippingTips.Show(contexts, TradeText.Shipping_BuyNothing);
                continue;
            }

            if (cargo.isSailing || !cargo.hasShippingAreaIdFk || cargo.shippingAreaIdFk.value != offer.shippingAreaIdFk.value)
            {
                ShippingTips.Show(contexts, TradeText.Shipping_NotHere);
                continue;
            }

            // The load is counted from the holdings, so a purchase of the same frame is not missed.
            var free = (cargo.hasMaxCount ? cargo.maxCount.value : 0) - ShippingCargoCountSystem.Load(game);
            if (n > free)
            {
                ShippingTips.Show(contexts, TradeText.Shipping_BuyNoRoom, Math.Max(0, free));
                continue;
            }

            var unit = (int)Math.Truncate(offer.price.value);
            request.ReplaceSellingPrice(Props.CreateCoin(unchecked(n * unit)));
            if (!contexts.bean.propManager.value.CostProp(request, request.sellingPrice, null))
            {
                continue;
            }

            var c = holding.count.value;
            var p = holding.price.value;
            var q = offer.price.value;
            holding.ReplaceCount(c + n);
            holding.ReplacePrice(((p * c) + (q * n)) / (c + n));
        }
    }
}
