/*
 * Keeps the auto farm's switch, points and ad refills in one save record; its id is fixed at 1.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Monsters.Records;

public sealed class MonsterAutoFarmData : BaseIntIdDataEntity
{
    private readonly int _id;

    public MonsterAutoFarmData()
    {
        _id = 1;
    }

    public int point;

    public int pointUpdateTs;

    public int supplyPoint;

    public int supplyPointUpdateTs;

    public bool autoEnabled;

    public override int id => _id;
}
