/*
 * Holds a guideDefId under the constant id 1, whatever its value.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Guide.Records;

public sealed class GuideData : BaseIntIdDataEntity
{
    public int guideDefId;

    public override int id => 1;
}
