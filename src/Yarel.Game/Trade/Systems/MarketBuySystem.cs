using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>Buys a market offer: its price is paid and its reward given; an offer the player cannot pay stays unsold.</summary>
public sealed class MarketBuySystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.MarketBuy.Added());

    protected override bool Filter(GameEntity entity) => entity.isMarketItem;

    protected override void Execute(List<GameEntity> entities)
    {
        var props = contexts.bean.propManager.value;
        foreach (var offer in entities)
        {
            offer.isMarketBuy = false;
            if (props.CostProp(offer, offer.sellingPrice, null))
            {
                offer.isRewarded = true;
                props.AddProp(offer.rewardProp.value, null);
            }
        }
    }
}
