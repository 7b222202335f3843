using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Shop.Selling;

/// <summary>
/// Carries out sell requests: a product that may be sold back, has its prices and holds at least the
/// units asked loses them and the player gets units × the recovery price in coins. Anything else is
/// refused with a warning and changes nothing. Every request is destroyed once handled.
/// </summary>
public sealed class SellingSellSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.SellingSell.Added());

    protected override bool Filter(GameEntity entity) => entity.isSellingSell;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            Sell(request);
            request.isDestroyed = true;
        }
    }

    private void Sell(GameEntity request)
    {
        var count = request.hasCount ? request.count.intValue : 0;
        var targetId = request.hasIdFk ? request.idFk.value : -1;
        if (count < 1)
        {
            Warn("{0} error sellingCount:{1}", count);
            return;
        }

        var target = contexts.game.GetEntityWithId(targetId);
        if (target is null)
        {
            Warn("{0} targetEntity null id:{1}", targetId);
            return;
        }

        if (!target.isSellingSellable)
        {
            Warn("{0} targetEntity not sellingSellable :{1}", targetId);
            return;
        }

        if (!target.hasSellingPrice)
        {
            Warn("{0} not SellingPrice entity:{1}", targetId);
            return;
        }

        if (!target.hasRecoveryPriceCoin)
        {
            Warn("{0} not RecoveryPriceCoin entity:{1}", targetId);
            return;
        }

        if (!target.hasCount || target.count.intValue < count)
        {
            Warn("{0} not count entity:{1}", targetId);
            return;
        }

        if (!contexts.bean.hasPropManager)
        {
            Warn("{0} no prop manager to pay the sale of {1}", targetId);
            return;
        }

        target.ReplaceCount((double)target.count.intValue - count);
        var coins = (double)count * target.recoveryPriceCoin.value;
        contexts.bean.propManager.value.AddProp(Props.Create(PropIdEnum.Coin, coins), AppEventSource.Default);
    }

    private void Warn(string format, int value) =>
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, format, logTag, value));
}
