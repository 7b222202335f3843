/*
 * Follows a monster area's stock slots from definitions and save records to the set command, the
 * save and the view objects. A slot entity points to its area and its monster by entity id,
 * whereas a saved record names both by definition id, so loading and saving have to translate.
 * Slots are changed by putting a set command on them and running a frame, after which the command
 * is gone.
 */
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Monsters.Records;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Shop;

namespace Yarel.Game.Tests.Monsters;

/// <summary>Stock slots: made from the definitions and the save, filled by the set command, refused across areas, and their view objects.</summary>
public class MonsterSettingTests
{
    /// <summary>
    /// Finds the area's building first, then matches its entity id and the slot number. Single
    /// makes a missing or doubled slot fail the test.
    /// </summary>
    private static GameEntity Slot(ShopFixture f, BuildingType area, int no) =>
        f.game.GetEntities().Single(e => e.isMonsterSettingSlot && e.buildingIdFk.value == f.game.GetEntityWithBuildingType(area)!.id.value && e.slotNo.value == no);

    [Fact]
    public void AFreshStartOpensTheDefaultSlotsEmptyAndASavedOpenedSlotStaysOpened()
    {
        var f = MonsterFixture.Start().Frames();
        Assert.Equal((true, false), (Slot(f, BuildingType.MonsterAreaGui, 1).isOpened, Slot(f, BuildingType.MonsterAreaGui, 2).isOpened));
        Assert.DoesNotContain(f.game.GetEntities(), e => e.isMonsterSettingSlot && e.hasShopProductIdFk);

        var archive = new InMemArchiveDataRepo();
        // Slot 2 of the Gui area is closed on a fresh start, so finding it open and filled later
        // proves that the record was used.
        archive.Save(new MonsterSettingSlotData { buildingDefId = 31, slotNo = 2, opened = true, linkObjectId = 31002 });
        // No product has the definition id 32999. The slot must still be made, stay empty and log
        // one error.
        archive.Save(new MonsterSettingSlotData { buildingDefId = 32, slotNo = 1, opened = true, linkObjectId = 32999 });
        // The capture has to exist before the second start, because the error is logged while the
        // save is being read.
        using var log = new LogCapture();
        var g = MonsterFixture.Start(archive).Frames();
        var kept = Slot(g, BuildingType.MonsterAreaGui, 2);
        Assert.True(kept.isOpened);
        Assert.Equal(g.Monster(31002).id.value, kept.shopProductIdFk.value);
        Assert.False(Slot(g, BuildingType.MonsterAreaYao, 1).hasShopProductIdFk);
        Assert.Equal(1, log.Count(LogLevel.Error, "can not find productLevelDef by buildingSlotData , defId is 32999"));
    }

    [Fact]
    public void ASetCommandReplacesTheMonsterAndARefusedOneDoesNotStopTheOthers()
    {
        var f = MonsterFixture.Start().Frames();
        var gui = Slot(f, BuildingType.MonsterAreaGui, 1);
        var yao = Slot(f, BuildingType.MonsterAreaYao, 2);
        // The slot is filled first, so a refused command can be seen to leave the earlier monster
        // in place.
        gui.ReplaceMonsterSettingSlotSet(f.Monster(31001).id.value);
        f.Frames();
        f.events.Clear();

        using var log = new LogCapture();
        // Three commands go into one frame: a Yao monster for Gui, the same monster for Yao, and
        // 33001 for Yao. Only the middle one fits its area, and it must go through although a
        // refusal stands on either side.
        gui.ReplaceMonsterSettingSlotSet(f.Monster(32001).id.value);
        yao.ReplaceMonsterSettingSlotSet(f.Monster(32001).id.value);
        Slot(f, BuildingType.MonsterAreaYao, 1).ReplaceMonsterSettingSlotSet(f.Monster(33001).id.value);
        f.Frames();
        Assert.Equal(f.Monster(31001).id.value, gui.shopProductIdFk.value);
        Assert.Equal(f.Monster(32001).id.value, yao.shopProductIdFk.value);
        // Refused commands are removed as well; one left behind could be tried again in a later
        // frame.
        Assert.DoesNotContain(f.game.GetEntities(), e => e.hasMonsterSettingSlotSet);
        Assert.Equal(2, log.Count(LogLevel.Warning, "refused monster"));
        Assert.Equal([yao], f.Payloads(AppEventType.MonsterSettingSlotChanged));

        f.events.Clear();
        gui.ReplaceMonsterSettingSlotSet(f.Monster(31002).id.value);
        f.Frames();
        Assert.Equal(f.Monster(31002).id.value, gui.shopProductIdFk.value);
        Assert.Equal([gui], f.Payloads(AppEventType.MonsterSettingSlotChanged));
        // The monster was accepted with a count of 0, so filling a slot needs no units in stock.
        Assert.Equal(0, f.Monster(31002).count.intValue);
    }

    [Fact]
    public void ASaveKeepsTheMonsterByItsProductIdUnderTheAreaAndSlotNumber()
    {
        var f = MonsterFixture.Start().Frames();
        Slot(f, BuildingType.MonsterAreaYao, 2).ReplaceMonsterSettingSlotSet(f.Monster(32001).id.value);
        f.Frames().Save();
        // The record id joins area and slot number: area 32 and slot 2 give 3202.
        var record = f.archive.FindAll<MonsterSettingSlotData>().Single(r => r.id == 3202);
        // The link is the definition id 32001, not the entity id that the slot component holds.
        Assert.Equal((32, 2, true, 32001), (record.buildingDefId, record.slotNo, record.opened, record.linkObjectId));

        var manager = new MonsterVoManager { contexts = f.contexts };
        var areas = manager.GetMonsterSettingItems();
        Assert.Equal([BuildingType.MonsterAreaGui, BuildingType.MonsterAreaYao, BuildingType.MonsterAreaShou], areas.Select(a => a.type));
        var slot = areas[1].slots.Single(s => s.slotNo == 2);
        // A filled slot counts as working even with nothing remaining; Empty means that no monster
        // is set, and Lock that the slot is not opened.
        Assert.Equal((MonsterSettingSlotState.Work, 0), (slot.state, slot.remainCount));
        Assert.Equal(MonsterSettingSlotState.Lock, areas[0].slots.Single(s => s.slotNo == 2).state);
        Assert.Equal(MonsterSettingSlotState.Empty, areas[0].slots.Single(s => s.slotNo == 1).state);
    }
}
