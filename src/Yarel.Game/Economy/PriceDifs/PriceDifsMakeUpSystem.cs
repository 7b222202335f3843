using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.PriceDifs;

/// <summary>
/// Makes up a target's shortfall after a rewarded ad: the player's coins and the ad pay together, so the
/// coins become 0, a use of the day is spent and this one unlock or upgrade is free. The target gets
/// its own zero-price copy (the definitions' price, which other entities share, is left alone), and the
/// request follows the price the offer was judged by: a target still to be opened with an unlock price
/// is unlocked, any other is upgraded. A target that could no longer take the request changes nothing.
/// </summary>
public sealed class PriceDifsMakeUpSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.PriceDifMakeUpCmd.Added());

    protected override bool Filter(GameEntity entity) => entity.hasIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        var targetId = entities[0].idFk.value;
        foreach (var request in entities)
        {
            request.isDestroyed = true;
        }

        if (!contexts.bean.hasAdsService)
        {
            Debug.LogWarning(logTag + " no ad service; the make-up is not offered");
            return;
        }

        contexts.bean.adsService.value.ShowRewarded(AppEventSource.PriceDifferenceMakeUp, () => MakeUp(contexts, targetId));
    }

    /// <summary>What a watched ad does; public for the tests of the rules.</summary>
    public static bool MakeUp(Contexts contexts, int targetId)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var target = contexts.game.GetEntityWithId(targetId);
        var energy = contexts.game.priceDifEnergyEntity;
        if (target is null || target.isDestroyed || energy is not { hasCount: true } || (int)energy.count.value < 1)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[PriceDifsMakeUpSystem] nothing to make up for entity {0}", targetId));
            return false;
        }

        var unlock = PriceDifsConditionCheckSystem.JudgedByUnlockPrice(target);
        var price = unlock ? target.unlockPrice.value : target.hasUpgradePrice ? target.upgradePrice.value : null;
        var ready = unlock ? target.isUnlockConditionMatch : target.isUpgradeConditionMatch && !target.isMaxLevelReached;
        if (PriceDifsConditionCheckSystem.SingleCoin(price) is not { } item || !ready)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[PriceDifsMakeUpSystem] entity {0} can no longer be {1}; nothing is spent", targetId, unlock ? "unlocked" : "upgraded"));
            return false;
        }

        var free = item.Clone();
        free.number = 0;
        if (unlock)
        {
            target.ReplaceUnlockPrice(free);
        }
        else
        {
            target.ReplaceUpgradePrice(free);
        }

        if (contexts.game.playerEntity is { } player)
        {
            player.ReplaceCoin(0);
        }

        energy.ReplaceCount((int)energy.count.value - 1);
        if (unlock)
        {
            target.isUnlock = true;
        }
        else
        {
            target.isUpgrade = true;
        }

        return true;
    }
}
