/*
 * Saves how often one monster was auto-planted, under the monster's definition id.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Monsters.Records;

public sealed class MonsterAutoFarmStatData : BaseIntIdDataEntity
{
    public int defId;

    public int count;

    public override int id => defId;
}
