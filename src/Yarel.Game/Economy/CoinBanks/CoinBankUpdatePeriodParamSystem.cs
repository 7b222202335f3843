using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.CoinBanks;

/// <summary>
/// The coin bank's income per period and its capacity are the sums of the idle income and the coin
/// maxima of every opened building, taken again whenever an opened building's properties change;
/// each change asks for a save.
/// </summary>
public sealed class CoinBankUpdatePeriodParamSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _opened = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Building, GameMatcher.Opened, GameMatcher.ActorProperties));

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ActorProperties.Added());

    protected override bool Filter(GameEntity entity) => entity.isBuilding && entity.isOpened;

    protected override void Execute(List<GameEntity> entities)
    {
        var bank = contexts.game.coinBankEntity;
        if (bank is null)
        {
            return;
        }

        long income = 0;
        long capacity = 0;
        foreach (var building in _opened)
        {
            income += building.actorProperties.value.GetInt(ActorPropertyCode.IdleReward);
            capacity += building.actorProperties.value.GetInt(ActorPropertyCode.StoreCoinMax);
        }

        var periodAddCount = (int)Math.Clamp(income, 0, int.MaxValue);
        bank.ReplacePeriodAddCount(periodAddCount);
        bank.ReplaceMaxCount((int)Math.Clamp(capacity, 0, int.MaxValue));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[CoinBank] periodCount {0} ", periodAddCount));
        SaveRequests.Create(contexts);
    }
}
