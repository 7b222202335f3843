using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Ui.Definitions;
using Yarel.Game.Ui.Records;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>
/// Makes one game-menu item entity per row of "gameMenuItems": opened when the save says so, else
/// waiting on its unlock condition (unlocked automatically once it holds); a row without a condition
/// is open from the start. A saved record of a row that no longer exists is logged and kept.
/// </summary>
public sealed class GameMenuInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            Debug.LogError(logTag + " No definitions for the game menu");
            return;
        }

        var saved = new Dictionary<int, GameMenuItemData>();
        if (contexts.bean.hasArchiveDataRepo)
        {
            var rows = contexts.bean.metadataRepo.value.FindAll<GameMenuItemDef>();
            var ids = rows.Select(static d => d.id).ToHashSet();
            foreach (var data in SavedRecordFilter.KeepKnown<GameMenuItemData>(contexts.bean.archiveDataRepo.value, r => ids.Contains(r.menuDefId),
                static r => "menu item " + r.menuDefId.ToString(System.Globalization.CultureInfo.InvariantCulture), "game menu items", logTag, keepUnknown: ids.Count))
            {
                saved[data.menuDefId] = data;
            }
        }

        var known = new HashSet<int>();
        foreach (var def in contexts.bean.metadataRepo.value.FindAll<GameMenuItemDef>())
        {
            known.Add(def.id);
            var entity = contexts.game.CreateEntity();
            entity.isGameMenuItem = true;
            entity.AddDefinitionId(def.id);
            if (!string.IsNullOrEmpty(def.name))
            {
                entity.AddNameCode(def.name);
            }

            if (saved.TryGetValue(def.id, out var data) && data.opened)
            {
                entity.isOpened = true;
            }
            else if (def.unlockCondition is not null)
            {
                entity.AddUnlockCondition(def.unlockCondition);
                entity.isUnlockAuto = true;
            }
            else
            {
                entity.isOpened = true;
            }
        }

        foreach (var id in saved.Keys.Where(id => !known.Contains(id)))
        {
            Debug.LogWarning(logTag + " Saved game menu item without definition: " + id);
        }
    }
}
