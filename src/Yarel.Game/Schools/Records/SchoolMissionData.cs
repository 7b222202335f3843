/*
 * Saves whether one mission is opened and cleared, keyed by its definition id.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Schools.Records;

public sealed class SchoolMissionData : BaseIntIdDataEntity
{
    public int missionDefId;

    public bool opened;

    public bool cleared;

    public override int id => missionDefId;
}
