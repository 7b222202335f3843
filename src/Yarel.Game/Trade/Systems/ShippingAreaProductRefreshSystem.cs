/*
 * Handles areas flagged for a world or price refresh. A world refresh picks goods through
 * SelectSellProducts and creates a sell offer for each, while a price refresh gathers the area's
 * existing sell offers. Either way Roll prices the sell offers first and the area's buy offers
 * second, with separate rise and fall counts. The two scratch lists are shared between calls and
 * must be cleared before each filling.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Trade.Definitions;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// Carries out the refresh requests on the areas: a world refresh draws the goods the area buys and
/// makes their sell offers; both kinds roll the prices of the area's offers. Per area and kind of
/// offer at most three offers rise and three fall at random; past that every further offer takes
/// the other direction.
/// </summary>
public sealed class ShippingAreaProductRefreshSystem(Contexts contexts, GameRandom? random = null) : BaseGameReactiveSystem(contexts)
{
    public const int MaxSameDirection = 3;

    private readonly IGroup<GameEntity> _sellOffers = contexts.game.GetGroup(GameMatcher.ShippingSellableProduct);
    private readonly IGroup<GameEntity> _buyOffers = contexts.game.GetGroup(GameMatcher.ShippingBuyableProduct);
    private readonly IGroup<GameEntity> _holdings = contexts.game.GetGroup(GameMatcher.ShippingProduct);
    /// <summary>
    /// Scratch list for one Roll at a time; it holds an area's sell offers, then its buy offers.
    /// </summary>
    private readonly List<GameEntity> _toPrice = [];
    private readonly List<GameEntity> _candidates = [];

    /// <summary>
    /// A generator passed to the constructor is used for every draw; otherwise the current one is
    /// looked up at each use.
    /// </summary>
    private GameRandom rng => random ?? GameRandom.current;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.ShippingWorldRefresh, GameMatcher.ShippingPriceRefresh));

    protected override bool Filter(GameEntity entity) => entity.isShippingArea;

    protected override void Execute(List<GameEntity> entities)
    {
        var metadata = contexts.bean.metadataRepo.value;
        foreach (var area in entities)
        {
            var areaId = area.definitionId.value;
            _toPrice.Clear();
            // When both flags are set the world refresh wins, and the buy and sell prices are
            // still rolled only once. The flags are cleared further down, after this test has read
            // them.
            if (area.isShippingWorldRefresh)
            {
                // An area without a definition row asks for a count of zero.
                var areaDef = metadata.FindById<ShippingAreaDef>(areaId);
                foreach (var holding in SelectSellProducts(areaId, areaDef?.sellTypeCount ?? 0))
                {
                    var defId = holding.definitionId.value;
                    var offer = contexts.game.CreateEntity();
                    offer.isShippingSellableProduct = true;
                    offer.AddShippingAreaIdFk(areaId);
                    offer.AddDefinitionId(defId);
                    offer.AddNameCode(metadata.FindById<ShippingProductDef>(defId)?.nameCode ?? string.Empty);
                    _toPrice.Add(offer);
                }
            }
            else
            {
                foreach (var offer in _sellOffers.GetEntities())
                {
                    if (!offer.isDestroyed && offer.shippingAreaIdFk.value == areaId)
                    {
                        _toPrice.Add(offer);
                    }
                }
            }

            area.isShippingPriceRefresh = false;
            area.isShippingWorldRefresh = false;
            Roll(_toPrice, areaId, sell: true);

            // Buy offers start from an empty list so that the sell offers are not rolled again at
            // buy prices.
            _toPrice.Clear();
            foreach (var offer in _buyOffers.GetEntities())
            {
                if (offer.shippingAreaIdFk.value == areaId)
                {
                    _toPrice.Add(offer);
                }
            }

            Roll(_toPrice, areaId, sell: false);
        }
    }

    private void Roll(List<GameEntity> offers, int areaId, bool sell)
    {
        var metadata = contexts.bean.metadataRepo.value;
        // Only random outcomes are counted. After rise, fall, rise, rise the counts are 3 and 1,
        // and every later offer falls. One side reaches three by the fifth draw at the latest, so
        // list order decides which offers get a random direction.
        var rises = 0;
        var falls = 0;
        foreach (var offer in offers)
        {
            // An offer whose good has no row any more keeps its price.
            if (metadata.FindById<ShippingProductDef>(offer.definitionId.value) is not { } def)
            {
                continue;
            }

            bool rise;
            if (rises >= MaxSameDirection)
            {
                rise = false;
            }
            else if (falls >= MaxSameDirection)
            {
                rise = true;
            }
            else
            {
                // Sell and buy offers have their own rise chance in the product row.
                rise = RandomUtils.RandomForProbability(sell ? def.sellRiseChance : def.buyRiseChance, rng);
                if (rise)
                {
                    rises++;
                }
                else
                {
                    falls++;
                }
            }

            offer.ReplacePrice(ShippingPrices.Roll(def, areaId, sell, rise, rng));
        }
    }

    /// <summary>
    /// The goods area <paramref name="areaId"/> buys: one held opened good from elsewhere first (when
    /// there is one), then other opened goods from elsewhere, up to <paramref name="count"/> in all.
    /// </summary>
    public List<GameEntity> SelectSellProducts(int areaId, int count)
    {
        var metadata = contexts.bean.metadataRepo.value;
        // A good without a definition row gets source 0, so it counts as coming from elsewhere for
        // any area whose id is not 0.
        int SourceOf(GameEntity holding) => metadata.FindById<ShippingProductDef>(holding.definitionId.value)?.sourceAreaId ?? 0;

        _candidates.Clear();
        foreach (var holding in _holdings.GetEntities())
        {
            // The first pick needs units aboard, so that the area buys something the player can
            // sell right away.
            if (holding.isOpened && holding.hasCount && holding.count.value > 0 && SourceOf(holding) != areaId)
            {
                _candidates.Add(holding);
            }
        }

        var drawn = new List<GameEntity>();
        var first = RandomUtils.RandomGet(_candidates, rng);
        if (first is not null)
        {
            drawn.Add(first);
        }

        // The second round drops the need for units aboard but leaves out the first pick, which
        // would otherwise be drawn twice.
        _candidates.Clear();
        foreach (var holding in _holdings.GetEntities())
        {
            if (holding.isOpened && SourceOf(holding) != areaId && holding != first)
            {
                _candidates.Add(holding);
            }
        }

        // The first pick uses up one place, and the draw cannot exceed the candidates: for a count
        // of 4 with one pick made and 2 candidates left, k is 2 and three goods are returned. At
        // zero or below no further draw is made.
        var k = Math.Min(count - drawn.Count, _candidates.Count);
        if (k > 0 && RandomUtils.RandomGetMulti(_candidates, k, rng) is { } others)
        {
            drawn.AddRange(others);
        }

        return drawn;
    }
}
