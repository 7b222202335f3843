/*
 * Keeps one pet's saved adoption, assignment and working state, keyed by its definition id.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Staff.Records;

public sealed class PetData : BaseIntIdDataEntity
{
    public int defId;

    public bool isOpened;

    public bool isAssigned;

    public bool isWorking;

    public int stateEndTs;

    public int statNum;

    public override int id => defId;
}
