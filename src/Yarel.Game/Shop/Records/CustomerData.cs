/*
 * Archive record of whether one customer is opened, keyed by customerDefId.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Shop.Records;

public sealed class CustomerData : BaseIntIdDataEntity
{
    public int customerDefId;

    public bool opened;

    public override int id => customerDefId;
}
