/*
 * Holds one mission's opened flag and counts; its id is read from missionDefId, so changing that
 * field re-identifies the record.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Wander.Records;

public sealed class WanderMissionData : BaseIntIdDataEntity
{
    public int missionDefId;

    public bool opened;

    public int dailyCount;

    public int dailyCountUpdateTs;

    public int totalCount;

    public override int id => missionDefId;
}
