using Yarel.Game.Data.Archive;

namespace Yarel.Game.Shop.Records;

public sealed class CustomerSpawnData : BaseIntIdDataEntity
{
    public int dailyCount;

    public int dailyCountResetTs;

    public int spawnOnSignInReadyTs;

    /// <summary>Customers asked for (by the start-up batch, the period or a reward) and not yet let out, kept across a restart.</summary>
    public int pendingCount;

    public override int id => 1;
}
