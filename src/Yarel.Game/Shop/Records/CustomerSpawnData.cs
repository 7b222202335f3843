using Yarel.Game.Data.Archive;

namespace Yarel.Game.Shop.Records;

public sealed class CustomerSpawnData : BaseIntIdDataEntity
{
    public int dailyCount;

    public int dailyCountResetTs;

    public int spawnOnSignInReadyTs;

    public override int id => 1;
}
