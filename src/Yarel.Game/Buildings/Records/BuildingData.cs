/*
 * Holds one building's saved opened flag, keyed by its definition id.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Buildings.Records;

public sealed class BuildingData : BaseIntIdDataEntity
{
    public int buildingDefId;

    public bool opened;

    public override int id => buildingDefId;
}
