/*
 * Keeps a cleared flag and a count per normalGuideId, which doubles as the id.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Guide.Records;

public sealed class NormalGuideData : BaseIntIdDataEntity
{
    public int normalGuideId;

    public bool cleared;

    public int count;

    public override int id => normalGuideId;
}
