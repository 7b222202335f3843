/*
 * Carries out sell requests: each is matched to a holding and to a live offer in the requested
 * area, checked against the units held, and paid in coins through the prop manager. The holding is
 * reduced before the coins are added.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// Sells goods of the hold at an area's sell offer for coins. A sale of no units or of more than is
/// held is refused with a tip; a request for an offer that is gone (a world refresh came between) is dropped.
/// </summary>
public sealed class ShippingSellProductSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _sellOffers = contexts.game.GetGroup(GameMatcher.ShippingSellableProduct);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ShippingSellCmd.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        // Requests of one batch run in turn and see each other's effect: with 5 held and two
        // requests for 3, the first leaves 2 and the second is refused.
        foreach (var request in entities)
        {
            request.isDestroyed = true;
            if (!request.hasDefinitionId || !request.hasShippingAreaIdFk || !request.hasCount)
            {
                continue;
            }

            var defId = request.definitionId.value;
            var holding = contexts.game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShippingProduct, defId);
            var offer = FindOffer(defId, request.shippingAreaIdFk.value);
            if (holding is null || offer is null)
            {
                continue;
            }

            // Only whole units are sold: a request for 2.7 sells 2, and one for 0.5 counts as
            // none.
            var n = Math.Truncate(request.count.value);
            var held = holding.hasCount ? holding.count.value : 0;
            if (n <= 0 || n > held)
            {
                ShippingTips.Show(contexts, TradeText.Shipping_SellTooMany, (int)held);
                continue;
            }

            var left = held - n;
            holding.ReplaceCount(left);
            // A part sale keeps the average price paid; only an empty holding loses it.
            if (left == 0)
            {
                holding.ReplacePrice(0);
            }

            // The fraction is cut from the total, not from the unit price: 3 units at 12.5 make
            // 37.5 and pay 37. The cap keeps the cast to int in range.
            var pay = n * offer.price.value;
            var coins = pay >= int.MaxValue ? int.MaxValue : (int)Math.Truncate(pay);
            contexts.bean.propManager.value.AddProp(Props.CreateCoin(coins), null);
        }
    }

    /// <summary>
    /// Skips offers already flagged for destruction, and gives null when no live offer has both the
    /// good and the area.
    /// </summary>
    private GameEntity? FindOffer(int defId, int areaId)
    {
        foreach (var offer in _sellOffers.GetEntities())
        {
            if (!offer.isDestroyed && offer.definitionId.value == defId && offer.shippingAreaIdFk.value == areaId)
            {
                return offer;
            }
        }

        return null;
    }
}
