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

    // As equal as their ids, without making two ids for every comparison (the archive compares a saved statistic with every stored one).
    public override bool Equals(object? obj) => obj is PlayerStatItemData other && other.type == type && other.param == param && other.periodType == periodType;

    public override int GetHashCode() => unchecked((((type * 397) ^ param) * 397) ^ periodType);
}
