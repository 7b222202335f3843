/*
 * Merges the live menu items with the records already in the archive and writes the result back as
 * one full replacement. SaveData fills a reused list from the entities first, then appends stored
 * records whose id no entity has, so live state wins over stored state.
 */
using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Ui.Records;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>Writes every game-menu item ({menuDefId, opened}) into the archive on each save request.</summary>
public sealed class GameMenuSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _items = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.GameMenuItem, GameMatcher.DefinitionId));
    private readonly List<GameMenuItemData> _records = [];

    protected override void SaveData()
    {
        var items = _records;
        items.Clear();
        foreach (var entity in _items.GetEntities())
        {
            items.Add(new GameMenuItemData { menuDefId = entity.definitionId.value, opened = entity.isOpened });
        }

        // Records of rows that no longer exist are kept as they were.
        var stored = archiveDataRepo.FindAll<GameMenuItemData>();
        // With live ids 1101 and 1201 and stored ids 1201 and 1301, only 1301 is appended. Has
        // also sees records appended earlier in this loop, so a repeated stored id is kept once.
        for (var i = 0; i < stored.Count; i++)
        {
            var old = stored[i];
            if (!Has(items, old.menuDefId))
            {
                items.Add(old);
            }
        }

        archiveDataRepo.ReplaceAll(items);
        items.Clear();
    }

    private static bool Has(List<GameMenuItemData> items, int menuDefId)
    {
        foreach (var item in items)
        {
            if (item.menuDefId == menuDefId)
            {
                return true;
            }
        }

        return false;
    }
}
