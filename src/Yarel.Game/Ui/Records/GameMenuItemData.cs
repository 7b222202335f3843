/*
 * Holds one menu's opened flag; menuDefId doubles as the entity's id.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Ui.Records;

public sealed class GameMenuItemData : BaseIntIdDataEntity
{
    public int menuDefId;

    public bool opened;

    public override int id => menuDefId;
}
