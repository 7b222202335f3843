/*
 * Holds the main quest's saved state under the fixed id 1, whichever quest it names.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Quests.Records;

public sealed class MainQuestData : BaseIntIdDataEntity
{
    public int questDefId;

    public bool rewardable;

    public bool rewarded;

    public long statNum;

    public override int id => 1;
}
