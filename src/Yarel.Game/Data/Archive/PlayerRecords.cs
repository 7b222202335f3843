namespace Yarel.Game.Data.Archive;

/// <summary>The header: the time of the last local save (Unix seconds) and a server version that nothing sets.</summary>
public sealed class ArchiveHeaderData : BaseIntIdDataEntity
{
    public int clientDataVersion;

    public int serverDataVersion;

    public override int id => 1;
}

public sealed class GameMenuItemData : BaseIntIdDataEntity
{
    public int menuDefId;

    public bool opened;

    public override int id => menuDefId;
}

/// <summary>The player: identity and currencies.</summary>
public sealed class PlayerData : BaseIntIdDataEntity
{
    public string? deviceId;

    public string? userId;

    public string? nickname;

    public double coin;

    public int honor;

    public int leaflet;

    public int leafletPeriodAddEndTime;

    public int leafletMaxCount;

    public int leafletWatchAdEnergy;

    public int leafletEndTimeTs;

    public int monsterSoul;

    public int crystal;

    public double stone;

    public override int id => 1;
}

public sealed class CustomerData : BaseIntIdDataEntity
{
    public int customerDefId;

    public bool opened;

    public override int id => customerDefId;
}

public sealed class CustomerSpawnData : BaseIntIdDataEntity
{
    public int dailyCount;

    public int dailyCountResetTs;

    public int spawnOnSignInReadyTs;

    public override int id => 1;
}

public sealed class CoinBankData : BaseIntIdDataEntity
{
    public int storeCoin;

    public int endTimeStamp;

    public int endPeriodAddCount;

    public int endMaxCount;

    public override int id => 1;
}

public sealed class CoinGiftData : BaseIntIdDataEntity
{
    public long readyTs;

    public override int id => 1;
}

public sealed class PriceDifEnergyData : BaseIntIdDataEntity
{
    public int energy;

    public int timeStamp;

    public override int id => 1;
}

public sealed class GuideData : BaseIntIdDataEntity
{
    public int guideDefId;

    public override int id => 1;
}

public sealed class NormalGuideData : BaseIntIdDataEntity
{
    public int normalGuideId;

    public bool cleared;

    public int count;

    public override int id => normalGuideId;
}

/// <summary>A player statistic; its id is the type, parameter and period together.</summary>
public sealed class PlayerStatItemData : BaseDataEntity<PlayerStatItemDataId>
{
    public int type;

    public int param;

    public int periodType;

    public long num;

    public int numResetTs;

    public override PlayerStatItemDataId id => new(type, param, periodType);
}
