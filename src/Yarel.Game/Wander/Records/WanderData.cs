using Yarel.Game.Data.Archive;

namespace Yarel.Game.Wander.Records;

/// <summary>The journey's one record: energy and its refills, and the quest under way with its wait and its roll.</summary>
public sealed class WanderData : BaseIntIdDataEntity
{
    public int dataVersion;

    public int energy;

    public int currentMissionDefId;

    public int currentQuestDefId;

    public bool started;

    public bool rewardable;

    public bool rewarded;

    public bool waiting;

    public int waitingEndTs;

    public int energyUpdateTs;

    public int watchAdEnergy;

    /// <summary>The quest's success roll failed; kept so that a restart does not turn a miss into a reward.</summary>
    public bool rewardMiss;

    /// <summary>The end (Unix seconds) of the energy refill step that was running at the save; 0 when none ran.</summary>
    public int energyPeriodEndTs;

    public override int id => 1;
}
