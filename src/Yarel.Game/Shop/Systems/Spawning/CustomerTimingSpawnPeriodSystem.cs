using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Shop.Definitions;

namespace Yarel.Game.Shop.Systems.Spawning;

/// <summary>
/// Sets the spawn period from today's online time: the last "customerSpawnRules" row, in table order,
/// whose threshold has been reached; 300 s when none has.
/// </summary>
public sealed class CustomerTimingSpawnPeriodSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    public const int DefaultPeriod = 300;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CustomerSpawn.Added(), GameMatcher.Minute.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var spawn = contexts.game.customerSpawnEntity;
        if (spawn is null)
        {
            return;
        }

        var period = CurrentPeriod(contexts.game.GetPlayerStatLastDayNum(QuestStatType.OnlineTime), contexts.bean.metadataRepo.value.FindAll<CustomerSpawnRuleDef>());
        if (!spawn.hasPeriod || spawn.period.value != period)
        {
            spawn.ReplacePeriod(period);
        }
    }

    /// <summary>The period of the last rule whose threshold is at most <paramref name="onlineSecondsToday"/>.</summary>
    public static float CurrentPeriod(double onlineSecondsToday, IReadOnlyList<CustomerSpawnRuleDef> rules)
    {
        var period = DefaultPeriod;
        for (var i = 0; i < rules.Count; i++)
        {
            var rule = rules[i];
            if (rule.conditionParam <= onlineSecondsToday)
            {
                period = rule.periodTime;
            }
        }

        return period;
    }
}
