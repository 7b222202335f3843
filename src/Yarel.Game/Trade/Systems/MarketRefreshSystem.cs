using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Trade.Definitions;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// Draws a new set of market offers for one refresh point: up to the cap, at most three from a pool,
/// from weighted pools and weighted offers; an employee's pieces only once the employee is open, and
/// minutes of idle income only once the town earns some, so no offer pays nothing.
/// Without points left the refresh is refused with its error; several requests of a frame draw once.
/// </summary>
public sealed class MarketRefreshSystem(Contexts contexts, GameRandom? random = null) : BaseGameReactiveSystem(contexts)
{
    public const int MaxAttempts = 100;
    public const int MaxPerPool = 3;

    private GameRandom rng => random ?? GameRandom.current;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Refresh.Added());

    protected override bool Filter(GameEntity entity) => entity.isMarket;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isRefresh = false;
        }

        RefreshNow2(entities[0]);
    }

    private void RefreshNow2(GameEntity market)
    {
        var game = contexts.game;
        var points = game.marketRefreshPointEntity;
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();

        // The last point is the last refresh: the day has as many refreshes as it has points.
        if (points is null || !points.hasCount || points.count.intValue <= 0)
        {
            BusinessErrorUtils.CreateError(game, BusinessErrorType.MarketRefreshPointNotEnough);
            return;
        }

        points.ReplaceCount(points.count.intValue - 1);
        market.ReplaceCountDownTimer(option.marketAutoRefreshPeriod);

        var drawn = Draw(option.marketItemCap);
        foreach (var item in game.GetGroup(GameMatcher.MarketItem).GetEntities())
        {
            item.isDestroyed = true;
        }

        var props = contexts.bean.propManager.value;
        foreach (var def in drawn)
        {
            var reward = props.ResolveActualItems(def.reward!);
            var offer = game.CreateEntity();
            offer.isMarketItem = true;
            offer.AddRewardProp(reward);
            MarketNames.Name(contexts, offer, reward.id);
            offer.AddDefinitionId(def.id);
            offer.AddSellingPrice(def.price!);
            offer.AddIconRes(ResourceUtils.GetPropIconResLocation(PropIcon(def.reward!.id)));
        }

        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.MarketRefreshed);
        }
    }

    private string? PropIcon(int propId) => contexts.bean.metadataRepo.value.FindById<PropDef>(propId)?.iconRes;

    /// <summary>The offer definitions of a new set, in draw order.</summary>
    public List<MarketPoolItemDef> Draw(int cap)
    {
        var list = new List<MarketPoolItemDef>();
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            if (list.Count >= cap)
            {
                break;
            }

            var poolId = RandomPoolId();
            var item = RandomPoolItem(poolId);
            if (item is not null && list.Count(d => d.rewardPoolDefId == item.rewardPoolDefId) < MaxPerPool)
            {
                list.Add(item);
            }
        }

        return list;
    }

    private int RandomPoolId()
    {
        var pools = new IntWeightGroupRandom<int>();
        foreach (var pool in contexts.bean.metadataRepo.value.FindAll<MarketPoolDef>())
        {
            pools.AddItem(pool.weight, pool.id);
        }

        return pools.Next(rng);
    }

    private MarketPoolItemDef? RandomPoolItem(int poolId)
    {
        var items = new IntWeightGroupRandom<MarketPoolItemDef>();
        foreach (var def in contexts.bean.metadataRepo.value.FindAll<MarketPoolItemDef>())
        {
            if (IsAllowItem(def, poolId))
            {
                items.AddItem(def.weight, def);
            }
        }

        return items.Next(rng);
    }

    public bool IsAllowItem(MarketPoolItemDef itemDef, int poolId)
    {
        ArgumentNullException.ThrowIfNull(itemDef);
        if (itemDef.rewardPoolDefId != poolId || itemDef.reward is null || itemDef.price is null)
        {
            return false;
        }

        var prop = contexts.bean.metadataRepo.value.FindById<PropDef>(itemDef.reward.id);
        if (prop is null)
        {
            return false;
        }

        if (prop.propType == PropType.EmployeePiece)
        {
            return contexts.game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.Employee, prop.linkEmployeeDefId) is { isOpened: true };
        }

        // An offer whose reward comes to nothing now (minutes of an idle income the town has not got yet) is not offered.
        return !contexts.bean.hasPropManager || contexts.bean.propManager.value.ResolveActualItems(itemDef.reward).doubleNumber > 0;
    }
}
