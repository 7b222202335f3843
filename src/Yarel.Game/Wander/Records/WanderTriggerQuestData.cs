/*
 * Holds one trigger's cleared flag, identified by triggerDefId, which is 0 until set.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Wander.Records;

public sealed class WanderTriggerQuestData : BaseIntIdDataEntity
{
    public int triggerDefId;

    public bool isCleared;

    public override int id => triggerDefId;
}
