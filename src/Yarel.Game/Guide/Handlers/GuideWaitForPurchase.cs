using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Ioc;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Holds a quest whose button the player could not use yet (the condition not met or the price not at
/// hand) until it can be: the mask would otherwise keep the player from earning what it takes. It looks
/// again whenever the coins, the honor, a building or a product change.
/// </summary>
internal sealed class GuideWaitForPurchase(GuideQuestHandler handler, Func<bool> ready, Action go)
{
    private static readonly AppEventType[] Watched =
    [
        AppEventType.PlayerCoinChanged, AppEventType.PlayerHonorChanged, AppEventType.BuildingInfoUpdated, AppEventType.ProductInfoUpdated,
    ];

    private IEventDispatcher? _listening;

    public bool waiting => _listening is not null;

    /// <summary>Runs <c>go</c> now when ready, else waits for it.</summary>
    public void Begin(IEventDispatcher? dispatcher)
    {
        Stop();
        if (ready() || dispatcher is null)
        {
            go();
            return;
        }

        _listening = dispatcher;
        foreach (var key in Watched)
        {
            dispatcher.AddListener(EventKey.Of(key), Check);
        }
    }

    public void Stop()
    {
        if (_listening is not { } d)
        {
            return;
        }

        foreach (var key in Watched)
        {
            d.RemoveListener(EventKey.Of(key), Check);
        }

        _listening = null;
    }

    private void Check()
    {
        if (handler.questState != GuideQuestState.Start)
        {
            Stop();
            return;
        }

        if (ready())
        {
            Stop();
            go();
        }
    }

    /// <summary>True when the player can pay <paramref name="entity"/>'s price for <paramref name="unlock"/> (or its next level).</summary>
    public static bool Affordable(Contexts contexts, GameEntity entity, bool unlock)
    {
        if (unlock ? !entity.isUnlockConditionMatch : !entity.isUpgradeConditionMatch)
        {
            return false;
        }

        if (!contexts.bean.hasPropManager)
        {
            return true;
        }

        var props = contexts.bean.propManager.value;
        return unlock
            ? !entity.hasUnlockPrice || props.TestCostProp(entity.unlockPrice)
            : !entity.hasUpgradePrice || props.TestCostProp(entity.upgradePrice);
    }
}
