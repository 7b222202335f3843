using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using EcsSystems = Yarel.Ecs.Systems;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// The recorders of quest statistics, and the check that turns a quest rewardable. At the first
/// frame the counters drop what they gathered while the game loaded (restored data is no new
/// happening), and every quest on a state statistic reads the city once it is all loaded.
/// </summary>
public sealed class QuestStatSystems : ReloadableFeature
{
    private readonly Contexts _contexts;
    private readonly List<IQuestStatCounter> _counters = [];
    private bool _started;

    public QuestStatSystems(Contexts contexts)
        : base("QuestStat")
    {
        _contexts = contexts;
        Add(new QuestStatRecordOpenNumSystem(contexts));
        Add(new QuestStatRecordAdNum(contexts));
        Add(new QuestStatRecordOpenXSystem(contexts));
        Add(new QuestStatRecordSellProductSystem(contexts));
        Add(new QuestStatRecordAttractOrAddSystem(contexts));
        Add(new QuestStatRecordDailyQuestNumSystem(contexts));
        Add(new QuestStatRecordWanderNum(contexts));
        Add(new QuestStatRecordCoinBankRewardNum(contexts));
        Add(new QuestStatRecordEmployeeLevel(contexts));
        Add(new QuestStatRecordClearedNumSystem(contexts));
        Add(new QuestStatRecordPlantMonster(contexts));
        Add(new QuestStatOnTargetNumChangedSystem(contexts));
        Add(new QuestStatRecordCoinSystem(contexts));
        Add(new QuestStatRecordQuarrelRewardedSystem(contexts));
        Add(new StatRecordOnlineTimeSystem(contexts));
        Add(new QuestStatNumCheckRewardableSystem(contexts));
    }

    public override EcsSystems Add(ISystem system)
    {
        if (system is IQuestStatCounter counter)
        {
            _counters.Add(counter);
        }

        return base.Add(system);
    }

    public override void Initialize()
    {
        _started = false;
        base.Initialize();
    }

    public override void Execute()
    {
        if (!_started)
        {
            _started = true;
            foreach (var counter in _counters)
            {
                counter.Clear();
            }

            foreach (var type in Enum.GetValues<QuestStatType>())
            {
                if (QuestStatUtils.IsState(type))
                {
                    QuestStatUtils.Refresh(_contexts, type);
                }
            }
        }

        base.Execute();
    }
}
