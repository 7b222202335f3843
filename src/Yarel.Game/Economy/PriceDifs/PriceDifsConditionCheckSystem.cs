using Yarel.Ecs;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy.Handlers;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.PriceDifs;

/// <summary>
/// Marks the unlock and upgrade targets whose coin shortfall lies in the offer's band: between the
/// options' least and most units of the coin factor of the player's honor, with their other conditions
/// met. A target still to be opened that has an unlock price is judged by that price, any other by
/// its upgrade price; a price that is not a single coin item leaves the mark as it is.
/// </summary>
public sealed class PriceDifsConditionCheckSystem : BaseGameReactiveSystem
{
    private readonly IGroup<GameEntity> _targets;

    public PriceDifsConditionCheckSystem(Contexts contexts)
        : base(contexts)
    {
        _targets = contexts.game.GetGroup(GameMatcher.AnyOf(GameMatcher.UpgradePrice, GameMatcher.UnlockPrice));
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(
        GameMatcher.Honor.Added(),
        GameMatcher.Coin.Added(),
        GameMatcher.UpgradePrice.Added(),
        GameMatcher.UpgradeConditionMatch.AddedOrRemoved(),
        GameMatcher.UnlockConditionMatch.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : DefaultOption;
        var coin = PlayerSysUtils.GetCoin(contexts);
        var factor = CoinByHonorResolver.GetCoinFactorByHonor(contexts, PlayerSysUtils.GetHonor(contexts));
        foreach (var entity in _targets.GetEntities())
        {
            if (JudgedByUnlockPrice(entity))
            {
                entity.isPriceDifConditionMatch = InBand(entity.unlockPrice.value, coin, factor, option) && entity.isUnlockConditionMatch;
            }
            else if (entity.hasUpgradePrice && SingleCoin(entity.upgradePrice.value) is not null)
            {
                entity.isPriceDifConditionMatch = InBand(entity.upgradePrice.value, coin, factor, option) && entity.isUpgradeConditionMatch;
            }
        }
    }

    private static readonly GameOption DefaultOption = new();

    /// <summary>
    /// Whether the offer for this target is about its unlock price: it is not opened yet and its unlock
    /// price is a single coin item. The make-up acts on the same price.
    /// </summary>
    public static bool JudgedByUnlockPrice(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        return entity.hasUnlockPrice && !entity.isOpened && SingleCoin(entity.unlockPrice.value) is not null;
    }

    /// <summary>Whether the coins short of a price lie in the band of the factor (ends included).</summary>
    public static bool InBand(IProp price, double coin, double factor, GameOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        if (SingleCoin(price) is not { } item)
        {
            return false;
        }

        var shortfall = item.number - coin;
        return factor * option.priceDifferenceMin <= shortfall && shortfall <= factor * option.priceDifferenceMax;
    }

    /// <summary>The price's item when it is one item of coins, else null.</summary>
    public static SimpleProp? SingleCoin(IProp? price) => price switch
    {
        SimpleProp { idEnum: PropIdEnum.Coin } single => single,
        _ => null,
    };
}
