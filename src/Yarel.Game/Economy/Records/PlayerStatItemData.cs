using Yarel.Game.Data.Archive;

namespace Yarel.Game.Economy.Records;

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
