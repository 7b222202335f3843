/*
 * Saves a cooking material's count, keyed by its definition id.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Minigames.Records;

public sealed class CookingMaterialData : BaseIntIdDataEntity
{
    public int defId;

    public int count;

    public override int id => defId;
}
