/*
 * Makes one saved record per did, since the id is read from it.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Economy.Records;

public sealed class StoreCoinItemData : BaseIntIdDataEntity
{
    public int did;

    public int parent;

    public long count;

    public float x;

    public float y;

    public override int id => did;
}
