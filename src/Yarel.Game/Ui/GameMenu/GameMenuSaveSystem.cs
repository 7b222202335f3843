using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Ui.Records;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>Writes every game-menu item ({menuDefId, opened}) into the archive on each save request.</summary>
public sealed class GameMenuSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var items = new List<GameMenuItemData>();
        foreach (var entity in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.GameMenuItem, GameMatcher.DefinitionId)).GetEntities())
        {
            items.Add(new GameMenuItemData { menuDefId = entity.definitionId.value, opened = entity.isOpened });
        }

        // Records of rows that no longer exist are kept as they were.
        foreach (var old in archiveDataRepo.FindAll<GameMenuItemData>())
        {
            if (!items.Exists(i => i.menuDefId == old.menuDefId))
            {
                items.Add(old);
            }
        }

        archiveDataRepo.ReplaceAll(items);
    }
}
