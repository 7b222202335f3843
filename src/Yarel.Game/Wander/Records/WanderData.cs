using Yarel.Game.Data.Archive;

namespace Yarel.Game.Wander.Records;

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

    public override int id => 1;
}
