/*
 * Starts the game menu systems on an in-memory archive and a short hand-made definition list, then
 * checks which menu items are open and what a save writes. The archive and the definitions go into
 * the contexts before the systems start, because the items' first state depends on both. One later
 * update serves a save request, and the archive is read back.
 */
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Core;
using Yarel.Game.Ui.Definitions;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.Records;

namespace Yarel.Game.Tests.Ui;

public class GameMenuTests
{
    /// <summary>
    /// Rows are picked by runtime type, so a typed query for another entity type gives an empty
    /// list instead of failing.
    /// </summary>
    private sealed class Defs(params GameMenuItemDef[] rows) : IMetadataRepo
    {
        public Type[] GetAllEntityTypes() => [typeof(GameMenuItemDef)];

        public DefinitionRows<T> FindAll<T>()
            where T : class => [.. rows.OfType<T>()];

        public System.Collections.IEnumerable FindAll(Type entityType) => rows;

        public T? FindById<T>(int id)
            where T : class => rows.FirstOrDefault(r => r.id == id) as T;
    }

    [Fact]
    public void ItemsOpenFromTheSaveOrWaitOnTheirConditionAndAreSavedBack()
    {
        using var log = new LogCapture();
        var contexts = TestContexts.Make();
        var archive = new InMemArchiveDataRepo();
        archive.ReplaceAll(new[] { new GameMenuItemData { menuDefId = 1201, opened = true }, new GameMenuItemData { menuDefId = 9999, opened = true } });
        contexts.bean.SetArchiveDataRepo(archive);
        var condition = Conditions.CreateSimple(2, 3);
        contexts.bean.SetMetadataRepo(new Defs(
            new GameMenuItemDef { id = 1101, name = "Hall_School", unlockCondition = condition },
            new GameMenuItemDef { id = 1201, name = "Hall_Market", unlockCondition = condition },
            new GameMenuItemDef { id = 1401 }));
        var systems = new GameSystems(contexts, c => [new GameMenuSystems(c)]).Create();
        systems.Initialize();
        systems.StartExecute();
        var menu = new GameMenuVoManager { contexts = contexts };

        // School has a condition and no saved row, so it starts closed and waits on that
        // condition.
        Assert.False(menu.isMenuEnabled(GameMenuType.School));
        Assert.Same(condition, menu.GetEntity(GameMenuType.School)!.unlockCondition.value);
        Assert.True(menu.GetEntity(GameMenuType.School)!.isUnlockAuto);
        // Market has the same condition, but its saved row says opened: the save wins and no
        // condition is attached.
        Assert.True(menu.isMenuEnabled(GameMenuType.Market));
        Assert.False(menu.GetEntity(GameMenuType.Market)!.hasUnlockCondition);
        // Item 1401 has neither a condition nor a saved row and is open at once; Wander has no
        // definition and counts as not enabled.
        Assert.True(menu.isMenuEnabled(GameMenuType.Quest));
        Assert.False(menu.isMenuEnabled(GameMenuType.Wander));
        Assert.Equal(1, log.Count(LogLevel.Warning, "Saved game menu item without definition: 9999"));

        menu.GetEntity(GameMenuType.School)!.isOpened = true;
        contexts.game.CreateEntity().isSaveDataRequest = true;
        systems.OnUpdate();

        // Row 9999 survives the save although it has no definition. ToDictionary throws on a
        // repeated key, so this also proves one row per item.
        var saved = archive.FindAll<GameMenuItemData>().ToDictionary(d => d.menuDefId, d => d.opened);
        Assert.Equal(new Dictionary<int, bool> { [1101] = true, [1201] = true, [1401] = true, [9999] = true }, saved);
    }
}
