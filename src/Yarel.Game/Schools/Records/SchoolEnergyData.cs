/*
 * The saved energy state is one row, as its id is constantly 1.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Schools.Records;

public sealed class SchoolEnergyData : BaseIntIdDataEntity
{
    public int energy;

    public int timeTs;

    public int watchAdEnergy;

    public override int id => 1;
}
