/*
 * Saves a food's count and opened flag, keyed by definition id.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Minigames.Records;

public sealed class CookingFoodData : BaseIntIdDataEntity
{
    public int defId;

    public int count;

    public bool opened;

    public override int id => defId;
}
