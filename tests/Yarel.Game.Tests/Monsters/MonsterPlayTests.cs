/*
 * Plays the monster panels on a whole game run by GameDriver. A test passes the intro, often sets
 * entities directly to reach its starting state, and steps the game so that systems and views
 * catch up. It then opens a building's panel by dispatching an event, switches tabs through Page,
 * and acts on rows and buttons as a player would. Results are read from both the entities and the
 * views, so the steps between an action and its check are part of the test.
 */
using Yarel.Game.Ads;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Monsters.Definitions;
using Yarel.Game.Monsters.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Monsters;

/// <summary>The tower's pages played on the game: a monster is bought, planted, sped up, collected and stocked, and a restart keeps the slots.</summary>
public class MonsterPlayTests
{
    /// <summary>
    /// Needs a building's tabbed panel to be open already, otherwise there is nothing to find. The
    /// step between switching and reading gives the page a frame to build its rows. The cast fails
    /// if the tab key and the requested page type do not belong together.
    /// </summary>
    private static T Page<T>(GameDriver game, PanelKey tab)
        where T : MonsterTabPanel
    {
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        panel.SetTabPanelToggleOn(tab);
        game.Step();
        return (T)panel.GetPanelTab(tab)!;
    }

    [Fact]
    public void TheTowerGrowsAMonsterThatIsStockedAndARestartKeepsTheSlots()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var c = game.contexts.game;
        // Coins and honor are raised so that the purchase below does not fail for lack of them.
        c.playerEntity!.ReplaceCoin(100000);
        c.playerEntity!.ReplaceHonor(100);
        foreach (var type in new[] { BuildingType.Tower, BuildingType.MonsterAreaGui })
        {
            // Sets the flag directly, which skips the building's own conditions and price.
            c.GetEntityWithBuildingType(type)!.isOpened = true;
        }

        game.Step(3);
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, BuildingType.Tower);
        game.Step(2);

        // Buy the little ghost from its info panel.
        var list = Page<MonsterListTabPanel>(game, PanelKey.MonsterListTab);
        // Opens the info panel of the first monster listed, which the check below expects to be
        // 31001.
        list.rows[0].Act();
        game.Step();
        GameDriver.Find<MonsterInfoView>()!.Upgrade();
        game.Step(3);
        var ghost = MonsterUtils.GetMonsterProductByDefId(c, 31001)!;
        Assert.True(ghost.isOpened);

        // Plant it, speed it up for free, collect it.
        var farm = Page<MonsterFarmTabPanel>(game, PanelKey.MonsterFarmTab);
        // What Act does depends on the state of the slot: on an empty one it opens the picker, and
        // on a grown one, further down, it collects.
        farm.rows[0].Act();
        game.Step();
        var picker = GameDriver.Find<MonsterSelectPanel>()!;
        Assert.Equal(PanelKey.MonsterFarmSelectPanel, game.topPanel);
        // The ghost is the one monster bought so far, so it is the picker's first row.
        picker.rows[0].Act();
        game.Step(2);
        // The row's data is read again after each action, so the check sees the current state and
        // not an earlier value.
        Assert.Equal(MonsterFarmState.Growing, ((MonsterFarmSlotVo)farm.rows[0].data!.source!).state);
        farm.speedUpBtn.onClick.Invoke();
        game.Step(3);
        Assert.Equal(MonsterFarmState.GrowComplete, ((MonsterFarmSlotVo)farm.rows[0].data!.source!).state);
        farm.rows[0].Act();
        game.Step(3);
        // The count started at 0, so these 3 units are the one harvest just collected.
        Assert.Equal(3, ghost.count.intValue);

        // Stock it in the ghost valley.
        var stock = Page<MonsterSettingTabPanel>(game, PanelKey.MonsterSettingTab);
        stock.rows[0].Act();
        game.Step();
        GameDriver.Find<MonsterSelectPanel>()!.rows[0].Act();
        game.Step(2);
        Assert.Equal(MonsterSettingSlotState.Work, ((MonsterSettingSlotVo)stock.rows[0].data!.source!).state);

        // Plant again and restart in the middle of the growing.
        farm = Page<MonsterFarmTabPanel>(game, PanelKey.MonsterFarmTab);
        farm.rows[0].Act();
        game.Step();
        GameDriver.Find<MonsterSelectPanel>()!.rows[0].Act();
        game.Step(2);
        game.Restart().ReachPlay();
        // Entities are looked up again after the restart, so the checks read the restarted game
        // and not objects held from before it.
        c = game.contexts.game;
        var slot = c.GetEntities().Single(e => e.isMonsterFarmSlot && e.slotNo.value == 1);
        Assert.True(slot.hasShopProductIdFk && slot.hasCountDownTimer && slot.countDownTimer.value > 0);
        var stocked = c.GetEntities().Where(e => e.isMonsterSettingSlot && e.hasShopProductIdFk).ToList();
        // A stock slot links to its monster by entity id, so the link is followed to the product
        // and compared by definition id. Assert.Single also requires that exactly one slot is
        // stocked.
        Assert.Equal(31001, c.GetEntityWithId(Assert.Single(stocked).shopProductIdFk.value)!.productDefId.value);
        // Still 3: neither stocking the slot nor planting again used up a unit.
        Assert.Equal(3, MonsterUtils.GetMonsterProductByDefId(c, 31001)!.count.intValue);
    }

    private static readonly BuildingType[] Areas = [BuildingType.MonsterAreaGui, BuildingType.MonsterAreaYao, BuildingType.MonsterAreaShou];

    /// <summary>A town with the tower and the three areas open, and the first monster of each area owned three times.</summary>
    private static GameDriver AllAreasOpen()
    {
        // The caller owns the returned driver and must dispose of it.
        var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var c = game.contexts.game;
        c.GetEntityWithBuildingType(BuildingType.Tower)!.isOpened = true;
        foreach (var type in Areas)
        {
            c.GetEntityWithBuildingType(type)!.isOpened = true;
            // The first monster of an area has the area's number times 1000 plus 1, so area 31
            // gives 31001.
            var monster = MonsterUtils.GetMonsterProductByDefId(c, ((int)type * 1000) + 1)!;
            monster.isOpened = true;
            monster.ReplaceCount(3);
        }

        game.Step(3);
        return game;
    }

    [Fact]
    public void EachAreasStockTabListsItsOwnSlotsAndStockingThereServesItsCustomers()
    {
        using var game = AllAreasOpen();
        var c = game.contexts.game;
        // Created by hand just to ask which monster it would choose for a customer; the test does
        // not add it to the running systems.
        var patrol = new Yarel.Game.Monsters.Systems.MonsterAreaPatrolSystem(game.contexts);
        foreach (var type in Areas)
        {
            var area = c.GetEntityWithBuildingType(type)!;
            // The event carries the area's own type, so this opens the area's panel and not the
            // tower's.
            game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, type);
            game.Step(2);
            var stock = Page<MonsterSettingTabPanel>(game, PanelKey.MonsterSettingTab);
            var shown = stock.rows.Select(r => ((MonsterSettingSlotVo)r.data!.source!).entity).ToList();
            Assert.NotEmpty(shown);
            // An area's tab must not list slots of another area, so each slot's building link is
            // compared with this area's entity id.
            Assert.All(shown, slot => Assert.Equal(area.id.value, slot.buildingIdFk.value));

            // The first empty slot takes the area's monster, and a customer at the area's counter fights it.
            var row = stock.rows.First(r => r.data!.source is MonsterSettingSlotVo { state: MonsterSettingSlotState.Empty });
            row.Act();
            game.Step();
            GameDriver.Find<MonsterSelectPanel>()!.rows[0].Act();
            game.Step(2);
            // The counter is found through its building link. The customer made below gets nothing
            // but a link to that counter, so the choice of monster has to follow from counter to
            // area to stocked slot.
            var counter = c.GetEntities().First(e => e.isShopCounter && e.hasBuildingIdFk && e.buildingIdFk.value == area.id.value);
            var customer = c.CreateEntity();
            customer.AddShopCounterIdFk(counter.id.value);
            Assert.Equal(((int)type * 1000) + 1, patrol.SelectMonsterProduct(customer)?.productDefId.value);
            // Removed before the next step, so the running systems never meet this half-built
            // customer.
            customer.Destroy();
            // PopPanel returns null when there is nothing left to close. Emptying the stack lets
            // the next area start without this area's panel, which Find could otherwise return.
            while (game.popup.PopPanel() is not null)
            {
            }

            game.Step();
        }

        // The tower's panel still holds the stock of all three areas.
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, BuildingType.Tower);
        game.Step(2);
        var all = Page<MonsterSettingTabPanel>(game, PanelKey.MonsterSettingTab).rows.Select(r => ((MonsterSettingSlotVo)r.data!.source!).entity.buildingIdFk.value);
        // Distinct yields ids in the order they first appear, so this checks the order of the
        // areas as well as their presence.
        Assert.Equal(Areas.Select(t => c.GetEntityWithBuildingType(t)!.id.value), all.Distinct());
    }

    [Fact]
    public void TheFarmPickerAndTheAutoFarmShowOnlyTheMonstersOfTheKindTheirTabNames()
    {
        using var game = AllAreasOpen();
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, BuildingType.Tower);
        game.Step(2);
        var farm = Page<MonsterFarmTabPanel>(game, PanelKey.MonsterFarmTab);
        // The slot must be empty, because Act opens the picker just in that state.
        farm.rows.First(r => r.data!.source is MonsterFarmSlotVo { state: MonsterFarmState.Empty }).Act();
        game.Step();
        // Declared as the base type, which the picker shares with the auto farm panel, so one
        // helper can check both.
        MonsterListPopup picker = GameDriver.Find<MonsterSelectPanel>()!;
        ShowsOnlyEachKind(game, picker);
        // Both popups use the same tab names, so the first is closed before the second is tapped.
        picker.Close();
        game.Step();

        farm.autoFarmBtn.onClick.Invoke();
        game.Step(2);
        ShowsOnlyEachKind(game, GameDriver.Find<MonsteAutoFarmPanel>()!);
    }

    [Fact]
    public void TheAutoFarmFallsBackToAnOpenKindOrSaysWhereMonstersOpenAndTheStockPickerKeepsNoRoomForTabs()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var c = game.contexts.game;
        c.GetEntityWithBuildingType(BuildingType.Tower)!.isOpened = true;
        c.GetEntityWithBuildingType(BuildingType.MonsterAreaYao)!.isOpened = true;
        game.Step(3);

        // Nothing open yet: the panel says where a monster is opened.
        game.context.dispatcher.Dispatch(AppEventType.MonsterAutoFarmOpenedRequest);
        game.Step(2);
        // This reference is used again after the panel is closed and reopened, so the test relies
        // on the same view object coming back.
        var auto = GameDriver.Find<MonsteAutoFarmPanel>()!;
        Assert.True(auto.emptyText.sceneObject.activeSelf);
        auto.Close();
        game.Step();

        // A demon but no ghost: the demons are the kind to choose from.
        var demon = MonsterUtils.GetMonsterProductByDefId(c, ((int)BuildingType.MonsterAreaYao * 1000) + 1)!;
        demon.isOpened = true;
        demon.ReplaceCount(3);
        game.Step(2);
        game.context.dispatcher.Dispatch(AppEventType.MonsterAutoFarmOpenedRequest);
        game.Step(2);
        Assert.False(auto.emptyText.sceneObject.activeSelf);
        // No ghost is owned at this point, so the panel has to settle on the demons, the one kind
        // with an opened monster.
        Assert.Equal(MonsterType.Yao, auto.monsterType);
        Assert.Contains(auto.rows, r => r.data!.source is MonsterProductVo m && m.productEntity == demon);
        auto.Close();
        game.Step();

        // The stock picker of the demon glen has no kind tabs, so its list starts right under the title.
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, BuildingType.MonsterAreaYao);
        game.Step(2);
        var stock = Page<MonsterSettingTabPanel>(game, PanelKey.MonsterSettingTab);
        stock.rows.First(r => r.data!.source is MonsterSettingSlotVo { state: MonsterSettingSlotState.Empty }).Act();
        game.Step();
        var picker = GameDriver.Find<MonsterSelectPanel>()!;
        Assert.Equal(0, picker.listTop);
        // One row, because a single demon has been opened.
        Assert.Single(picker.rows);
    }

    /// <summary>
    /// Taps each kind's tab, named by the area's number such as Tab31, and compares the distinct
    /// kinds in the list with that one area. An empty list fails too, so the caller must own a
    /// monster of each kind. The cast works because monster kinds and their areas share the same
    /// numbers.
    /// </summary>
    private static void ShowsOnlyEachKind(GameDriver game, MonsterListPopup popup)
    {
        foreach (var type in Areas)
        {
            game.TapUi("Tab" + (int)type).Step();
            var kinds = popup.rows.Select(r => r.data!.source).OfType<MonsterProductVo>().Select(m => (BuildingType)m.monsterType);
            Assert.Equal([type], kinds.Distinct());
        }
    }

    [Fact]
    public void TheBagSellsUnitsForCoinsAndTheRefillPanelSpendsOneAdRefillAndCloses()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var c = game.contexts.game;
        c.GetEntityWithBuildingType(BuildingType.Tower)!.isOpened = true;
        var ghost = MonsterUtils.GetMonsterProductByDefId(c, 31001)!;
        ghost.isOpened = true;
        ghost.ReplaceCount(3);
        game.Step(3);
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, BuildingType.Tower);
        game.Step(2);

        // Two of the three units sold from the bag's sell panel.
        var coins = c.playerEntity!.coin.value;
        // The ghost is the one monster opened here, so it is the bag's first row.
        Page<MonsterBagTabPanel>(game, PanelKey.MonsterBagTab).rows[0].Act();
        game.Step();
        var sell = GameDriver.Find<MonsterSellView>()!;
        sell.SetCount(2);
        sell.sellBtn.onClick.Invoke();
        game.Step(3);
        Assert.Equal(1, ghost.count.intValue);
        // Checks for a rise and not an amount, so the test does not depend on the selling price in
        // the tables.
        Assert.True(c.playerEntity!.coin.value > coins);
        Assert.NotEqual(PanelKey.MonsterSellPanel, game.topPanel);

        // The refill button closes its panel and shows the ad; the watched ad uses one refill for more points.
        game.Advance(10);
        var manager = game.Get<MonsterVoManager>();
        // Read before the refill, so the last check can compare changes instead of fixed amounts.
        var (refills, points) = (manager.GetSupplyLeft(), manager.GetAutoPoint());
        game.context.dispatcher.Dispatch(AppEventType.MonsterAutoFarmAddEnergyPanelOpend);
        game.Step(2);
        Assert.Equal(PanelKey.MonsterAutoFarmAddEnergyPanel, game.topPanel);
        GameDriver.Find<MonsterAutoFarmAddEnergyPanel>()!.addBtn.onClick.Invoke();
        game.Step(2);
        Assert.NotEqual(PanelKey.MonsterAutoFarmAddEnergyPanel, game.topPanel);
        Assert.True(game.Get<AdsServiceLike>().IsVideoAdPlaying());
        // Runs one past the ad's full length, so the ad has ended and its reward has been given
        // before the check.
        game.Advance(DemoAdsService.RewardedShowTime + 1);
        Assert.Equal((refills - 1, points + manager.getSupplyAutoPoint), (manager.GetSupplyLeft(), manager.GetAutoPoint()));
    }

    [Fact]
    public void TheFarmOffersTheAutoFarmOnlyOnceThreeMonstersAreOwned()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var c = game.contexts.game;
        foreach (var type in new[] { BuildingType.Tower, BuildingType.MonsterAreaGui, BuildingType.MonsterAreaYao })
        {
            c.GetEntityWithBuildingType(type)!.isOpened = true;
        }

        // Two ghosts make two owned monsters, one short of the three that the button needs. The
        // demon opened later is the third, which shows that the count runs across areas.
        MonsterUtils.GetMonsterProductByDefId(c, 31001)!.isOpened = true;
        MonsterUtils.GetMonsterProductByDefId(c, 31002)!.isOpened = true;
        game.Step(3);
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, BuildingType.Tower);
        game.Step(2);
        var farm = Page<MonsterFarmTabPanel>(game, PanelKey.MonsterFarmTab);
        Assert.False(farm.autoFarmBtn.sceneObject.activeSelf);

        MonsterUtils.GetMonsterProductByDefId(c, 32001)!.isOpened = true;
        game.Step(3);
        // Leaves the farm tab and returns to it, so the button is checked as the page shows it on
        // being opened again.
        Page<MonsterListTabPanel>(game, PanelKey.MonsterListTab);
        farm = Page<MonsterFarmTabPanel>(game, PanelKey.MonsterFarmTab);
        Assert.True(farm.autoFarmBtn.sceneObject.activeSelf);
        farm.autoFarmBtn.onClick.Invoke();
        game.Step(2);
        Assert.Equal(PanelKey.MonsterAutoFarmPanel, game.topPanel);
    }

    [Fact]
    public void AValleyThatCouldNotPayWhenItsTurnCameIsBoughtOnItsOwnPanel()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var c = game.contexts.game;
        // The coins must be gone before the tower opens. With money in hand, the valley could open
        // by itself as soon as its condition holds, and nothing would be left to buy.
        c.playerEntity!.ReplaceCoin(0);
        c.GetEntityWithBuildingType(BuildingType.Tower)!.isOpened = true;
        game.Step(5);
        var valley = c.GetEntityWithBuildingType(BuildingType.MonsterAreaGui)!;
        // Meeting the condition and being opened are separate flags; here the first is set while
        // the second waits for payment.
        Assert.True(valley.isUnlockConditionMatch);
        Assert.False(valley.isOpened);

        // The valley opens by itself only at the moment its condition holds: later the player buys it on its panel.
        c.playerEntity!.ReplaceCoin(100000);
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, BuildingType.MonsterAreaGui);
        game.Step(2);
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        // A valley that is not yet opened shows its summary tab first, where the unlock button is.
        // The stock tab already has its toggle.
        Assert.Equal(PanelKey.BuildingSummaryTab, panel.currentTab);
        Assert.NotNull(panel.GetTabToggle(PanelKey.MonsterSettingTab));
        var summary = (Yarel.Game.Buildings.Panels.BuildingSummaryTabPanel)panel.GetPanelTab(PanelKey.BuildingSummaryTab)!;
        // Refreshes the page so that the button's visibility reflects the present state before it
        // is read.
        summary.UpdateVisuals();
        Assert.True(summary.unlockBtn.sceneObject.activeInHierarchy);
        // Taps the screen at the button's centre instead of invoking its handler, so the button
        // must really be reachable there.
        game.Tap(GameDriver.ScreenCentre(summary.unlockBtn.sceneObject.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step(3);
        Assert.True(valley.isOpened);
    }
}
