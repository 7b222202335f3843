/*
 * Checks the building panels end to end on a headless run of the game: what a panel shows, what
 * its buttons change in the entities, and what remains after it closes. Each test builds its own
 * GameDriver with the intro already seen and calls ReachPlay before touching anything, so no state
 * passes between tests. A panel is opened either by a world tap through TapBuilding or by
 * dispatching an open event, and its view is then found and read directly. The game only moves
 * when stepped, so a Step follows an action before its result is checked. AssertShows is the
 * shared check that one panel instance really displays a given building.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Physics;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Buildings.Views;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Buildings.Panels;

/// <summary>The building panels played on the game driver: taps on the city's buildings, their pages, an unlock and a part's upgrade.</summary>
public class BuildingPanelPlayTests
{
    /// <summary>
    /// Follows one shop from locked to opened: the condition text, the unlock button, the payment,
    /// then the opening animation. The order matters, because each stage starts from the state the
    /// previous one left.
    /// </summary>
    [Fact]
    public void ATapOnALockedShopShowsWhatItNeedsAndOnceItHoldsTheUnlockOpensItWithItsOpeningOnce()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        // Recording starts before the unlock so that the announcement is counted from its first
        // occurrence.
        game.Record(AppEventType.BuildingBuildFinish);
        var smithy = game.contexts.game.GetEntityWithBuildingType(BuildingType.SmithShop)!;
        var view = smithy.sceneObject.value.GetComponent<BuildingViewBehavior>()!;
        Assert.False(smithy.isOpened);
        Assert.True(view.lockedTransform!.sceneObject.activeSelf);
        Assert.False(view.openedTransform!.sceneObject.activeSelf);

        // The alchemy house was open in the saved game: it shows opened, without the opening.
        var alchemy = game.contexts.game.GetEntityWithBuildingType(BuildingType.Alchemy)!.sceneObject.value.GetComponent<BuildingViewBehavior>()!;
        // Compares with a building that is already open, so the opened look is shown not to depend
        // on playing the opening.
        Assert.True(alchemy.openedTransform!.sceneObject.activeSelf);
        Assert.False(alchemy.openingTransform!.sceneObject.activeSelf);

        TapBuilding(game, smithy);
        Assert.Equal(PanelKey.NormalTabbedPanel, game.topPanel);
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        Assert.Equal(PanelKey.BuildingSummaryTab, panel.currentTab);
        var summary = (BuildingSummaryTabPanel)panel.GetPanelTab(PanelKey.BuildingSummaryTab)!;
        // The expected text comes from the same printer and the building's own definition, so the
        // test holds no wording of its own. The non-empty check matters: without it, two empty
        // strings would match.
        var condition = game.Get<ConditionPrinter>().Print(((BuildingDef)smithy.definitionData.value).unlockCondition);
        Assert.False(string.IsNullOrEmpty(condition));
        Assert.Equal(condition, summary.unlockRequireText.text);
        // The label's parent is checked because the text could be right while the block holding it
        // is hidden.
        Assert.True(summary.unlockRequireText.transform.parent!.sceneObject.activeSelf);
        Assert.False(summary.unlockBtn.sceneObject.activeSelf);

        // Enough honor makes it unlockable; with the coins the unlock pays, closes the panel and opens it.
        PlayerSysUtils.AddHonor(game.contexts, 3, null);
        // 1000 coins cover the price of 600 whatever the town started with.
        PlayerSysUtils.AddCoin(game.contexts, 1000, null);
        game.Step(3);
        Assert.True(smithy.isUnlockConditionMatch);
        // The page was drawn before the honor and coins were granted, so it is redrawn here before
        // its button is read.
        summary.UpdateVisuals();
        // activeInHierarchy also requires the parents to be active, which the tap on the button
        // below relies on.
        Assert.True(summary.unlockBtn.sceneObject.activeInHierarchy);
        Assert.Equal("600", summary.requireCount.text);
        Assert.False(summary.lockInfo.sceneObject.activeSelf);
        // Read after the grants and just before the tap, so the difference measured below is the
        // unlock price alone.
        var coins = PlayerSysUtils.GetCoin(game.contexts);
        game.Tap(GameDriver.ScreenCentre(summary.unlockBtn.sceneObject.GetComponent<RectTransform>()!)).Step(3);
        Assert.True(smithy.isOpened);
        Assert.Equal(coins - 600, PlayerSysUtils.GetCoin(game.contexts));
        Assert.DoesNotContain(PanelKey.NormalTabbedPanel, game.panels);

        // Its reward is named by the reward tip, which leaves once it has risen.
        Assert.Equal(PanelKey.PropRewardTip, game.topPanel);
        Assert.Equal(PropIdEnum.Honor, GameDriver.Find<Yarel.Game.Economy.Views.PropRewardTip>()!.shown!.idEnum);

        // The opening plays once: the locked look stays until it ends, then the opened look and one announcement.
        Assert.True(view.openingTransform!.sceneObject.activeSelf);
        // Both looks are active at this moment: the building already counts as opened in the model
        // while its view still shows the locked look.
        Assert.True(view.lockedTransform.sceneObject.activeSelf);
        // Waits for the announcement rather than a fixed number of steps, with a limit of 5; on a
        // timeout the driver's description becomes the failure message.
        Assert.True(game.RunUntil(() => game.Count(AppEventType.BuildingBuildFinish) > 0, 5), game.Describe());
        // The extra 30 steps give a repeated announcement time to appear, so the count of exactly
        // 1 means something.
        game.Step(30);
        Assert.Equal(1, game.Count(AppEventType.BuildingBuildFinish));
        // Leaves time for the reward tip to go, after which the hall is the top panel again.
        game.Advance(3);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Assert.True(view.openedTransform.sceneObject.activeSelf);
        Assert.False(view.lockedTransform.sceneObject.activeSelf);
        Assert.False(view.openingTransform.sceneObject.activeSelf);
    }

    /// <summary>
    /// Goes from the parts page to the info panel and back, checking the entity, the coins and the
    /// redrawn row against values read before the upgrade.
    /// </summary>
    [Fact]
    public void APartIsUpgradedFromThePartsPageThroughItsInfoPanelAndTheRowShowsTheNewLevel()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        // A large sum keeps the cost from deciding which row can be upgraded; the row is then
        // chosen by its condition and level only.
        PlayerSysUtils.AddCoin(game.contexts, 100000, null);
        game.Step(2);
        // The payload is the building followed by the tab to show, in that order.
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { BuildingType.Alchemy, PanelKey.BuildingPartTab });
        game.Step(2);
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        Assert.Equal(PanelKey.BuildingPartTab, panel.currentTab);
        var page = (BuildingPartTabPanel)panel.GetPanelTab(PanelKey.BuildingPartTab)!;
        Assert.NotEmpty(page.rows);
        // The property pattern also rejects rows whose data is null, so row.data can be used below
        // without a check.
        var row = page.rows.First(r => r.data is { conditionMatched: true, isMaxLevel: false });
        var part = row.data!;
        // Level and price are kept in locals because the upgrade moves the part to its next level,
        // and the checks below need the old figures.
        var level = part.level;
        var price = part.upgradeCost!.number;
        Assert.True(row._actionToggle.activeSelf);
        Assert.False(row._lockedTipToggle.activeSelf);

        game.Tap(GameDriver.ScreenCentre(row._actionBtn.sceneObject.GetComponent<RectTransform>()!)).Step(2);
        Assert.Equal(PanelKey.BuildingPartInfoPanel, game.topPanel);
        var info = GameDriver.Find<BuildingPartInfoPanel>()!;
        // Compares entities rather than row data: the info panel must act on the very part whose
        // row was tapped.
        Assert.Same(part.entity, info.shown!.entity);
        Assert.True(info.upgradeParent.activeSelf);
        Assert.False(info.lockInfo.sceneObject.activeSelf);
        // At least one property line must carry green rich text; the check does not fix which line
        // or what figure.
        Assert.Contains(info.propertyList.rows, r => ((BuildingPropertyItemView)r).detail.text.Contains("<color=green>", StringComparison.Ordinal));

        var coins = PlayerSysUtils.GetCoin(game.contexts);
        game.Tap(GameDriver.ScreenCentre(info.upgradeBtn.sceneObject.GetComponent<RectTransform>()!)).Step(3);
        Assert.Equal(level + 1, part.entity.level.value);
        Assert.Equal(coins - price, PlayerSysUtils.GetCoin(game.contexts));
        // Only the info panel goes; the tabbed panel beneath it stays open, so its rows can be
        // read again.
        Assert.Contains(PanelKey.NormalTabbedPanel, game.panels);
        Assert.DoesNotContain(PanelKey.BuildingPartInfoPanel, game.panels);
        // The row is looked up again by its entity, since the list may have been redrawn. Single
        // also fails if the part were listed twice.
        var redrawn = page.rows.Single(r => ReferenceEquals(r.data!.entity, part.entity));
        Assert.Equal(BuildingPanelUi.LevelText(level + 1), redrawn.levelText.text);
        // One effect on the upgraded row and none on the others: redrawing the list must not
        // replay it elsewhere.
        Assert.Equal(1, redrawn.upgradesPlayed);
        Assert.All(page.rows.Where(r => !ReferenceEquals(r, redrawn)), r => Assert.Equal(0, r.upgradesPlayed));
    }

    /// <summary>
    /// Scroll position survives in the panel between openings, so this test spoils it on purpose
    /// and checks that opening the page again brings the wanted row back into view.
    /// </summary>
    [Fact]
    public void SentToTheFittingsThePageShowsTheCheapestOneToUpgradeWhereverItWasLastScrolled()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        PlayerSysUtils.AddCoin(game.contexts, 100000, null);
        game.Step(2);
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { BuildingType.Alchemy, PanelKey.BuildingPartTab });
        game.Step(2);
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        var page = (BuildingPartTabPanel)panel.GetPanelTab(PanelKey.BuildingPartTab)!;
        var scroll = page.sceneObject.GetComponentInChildren<ScrollRect>()!;

        // The player scrolled to the end and closed the panel; later a quest's tip sends them back.
        scroll.verticalNormalizedPosition = 0;
        // The step lets the new scroll position take hold before the panel is closed.
        game.Step(2);
        panel.Close();
        game.Step(2);
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { BuildingType.Alchemy, PanelKey.BuildingPartTab });
        game.Step(2);
        // Picks the cheapest affordable row independently of the page's own choice. A missing cost
        // counts as 0 and so sorts first; if no row qualifies, MinBy gives null and the next line
        // throws.
        var target = page.rows.Where(r => r.data is { conditionMatched: true, isMaxLevel: false, upgradeCostEnough: true }).MinBy(r => r.data!.upgradeCost?.doubleNumber ?? 0)!;
        var button = target._actionBtn.sceneObject.GetComponent<RectTransform>()!;
        // A scroll without a viewport of its own is measured by its own rectangle. canvasRect puts
        // viewport and button in the same space, so they can be compared.
        var viewport = (scroll.viewport ?? scroll.rectTransform).canvasRect;
        // Only the button's centre has to be inside, so a button partly cut off at the edge still
        // passes.
        Assert.True(viewport.Contains(button.canvasRect.center), "the fitting to upgrade is scrolled out of sight");

        // A quest on one fitting's level (the pill counter to level 2) shows that fitting, however the list was scrolled.
        panel.Close();
        game.Step(2);
        // A bare quest entity with just the flag, definition, statistic and parameter set here,
        // enough for the jump target to be worked out without playing up to that quest.
        var quest = game.contexts.game.CreateEntity();
        quest.isMainQuest = true;
        quest.AddDefinitionId(3);
        quest.AddQuestStatType(Yarel.Game.Quests.Definitions.QuestStatType.BuildingPartLevelX);
        quest.AddQuestStatParam(110102);
        var jump = Yarel.Game.Quests.JumpingCommand.Target(game.contexts, quest)!;
        // The third payload element, 1, is the part type; the same number finds the row in the
        // loop below. The plain opening events in this class carry only the first two.
        Assert.Equal([BuildingType.Alchemy, PanelKey.BuildingPartTab, 1], (object[])jump.payload!);
        // Starts from both ends of the list, 0 and 1. From one end alone, the row might be in view
        // already and the test would pass without any scrolling.
        foreach (var end in new[] { 0f, 1f })
        {
            // This opening names no part; it only serves to leave the list at the chosen end
            // before the jump is tried.
            game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { BuildingType.Alchemy, PanelKey.BuildingPartTab });
            game.Step(2);
            scroll.verticalNormalizedPosition = end;
            game.Step(2);
            panel.Close();
            game.Step(2);
            game.context.dispatcher.Dispatch(jump.appEvent, jump.payload);
            game.Step(2);
            var counter = page.rows.Single(r => r.data?.partType == 1)._actionBtn.sceneObject.GetComponent<RectTransform>()!;
            // Measured again after the reopening, so that the button is not compared with a
            // rectangle read from an earlier one.
            viewport = (scroll.viewport ?? scroll.rectTransform).canvasRect;
            Assert.True(viewport.Contains(counter.canvasRect.center), "the pill counter is scrolled out of sight");
            panel.Close();
            game.Step(2);
        }

        // The quest was made by hand, so the test also removes it.
        quest.Destroy();
    }

    /// <summary>
    /// The expected tabs are listed in display order, and the comparison below checks order and
    /// number as well as membership. A building whose tabs change needs its row here changed too.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.Alchemy, new[] { PanelKey.BuildingSummaryTab, PanelKey.ProductBagTab, PanelKey.BuildingPartTab })]
    [InlineData(BuildingType.MountYu, new[] { PanelKey.BuildingSummaryTab, PanelKey.ProductBagTab, PanelKey.BuildingPartTab })]
    [InlineData(BuildingType.Tower, new[] { PanelKey.BuildingSummaryTab, PanelKey.BuildingSinglePartPanel, PanelKey.MonsterListTab, PanelKey.MonsterFarmTab, PanelKey.MonsterSettingTab, PanelKey.MonsterBagTab })]
    [InlineData(BuildingType.Gate, new[] { PanelKey.BuildingSummaryTab, PanelKey.BuildingSinglePartPanel })]
    [InlineData(BuildingType.CoinBank, new[] { PanelKey.BuildingSummaryTab, PanelKey.BuildingSinglePartPanel })]
    [InlineData(BuildingType.Dock, new[] { PanelKey.BuildingSummaryTab, PanelKey.ShippingBuyTab, PanelKey.ShippingSellTab, PanelKey.ShippingCargoTabPanel })]
    public void EachKindOfBuildingHasItsTabs(BuildingType type, PanelKey[] tabs)
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        // This event carries the building alone, without a tab, so the panel must choose the
        // summary by itself.
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, type);
        game.Step(2);
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        var shown = panel.sceneObject.GetComponentsInChildren<Toggle>().Where(t => t.sceneObject.name.StartsWith("Tab", StringComparison.Ordinal)).Select(t => t.sceneObject.name).ToList();
        // A tab's object is named "Tab" plus the number of its PanelKey, which lets the names be
        // built from the expected keys.
        Assert.Equal(tabs.Select(t => "Tab" + (int)t), shown);
        Assert.Equal(PanelKey.BuildingSummaryTab, panel.currentTab);
        // Switching through the tabs shows that every listed toggle has a page behind it that
        // becomes visible.
        foreach (var tab in tabs)
        {
            panel.SetTabPanelToggleOn(tab);
            game.Step();
            Assert.True(panel.GetPanelTab(tab)!.sceneObject.activeInHierarchy);
        }

        // The gate shares the single-part page with the tower and the bank but must show its own
        // preview in place of the usual one.
        if (type == BuildingType.Gate)
        {
            var page = (BuildingSinglePartTabPanel)panel.GetPanelTab(PanelKey.BuildingSinglePartPanel)!;
            Assert.True(page.gatePreview.activeSelf);
            Assert.False(page.previewView.sceneObject.activeSelf);
            Assert.NotNull(page._buildingData);
        }
    }

    /// <summary>
    /// Runs the same tap twice, with the menu entry closed and then opened, so that only the entry
    /// explains the difference.
    /// </summary>
    [Fact]
    public void WhileTheGameMenuKeepsBuildingTapsLockedATapOnlyClearsTheSelection()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.Record(AppEventType.BuildingOpenInfoView);
        // The lock is an entity of its own: the menu item whose definition id is BuildingClick.
        // Its isOpened flag is changed directly below.
        var menu = game.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.GameMenuItem, GameMatcher.DefinitionId)).GetEntities()
            .Single(e => e.definitionId.value == (int)Yarel.Game.Ui.GameMenu.GameMenuType.BuildingClick);
        Assert.True(menu.isOpened);
        menu.isOpened = false;
        var alchemy = game.contexts.game.GetEntityWithBuildingType(BuildingType.Alchemy)!;
        TapBuilding(game, alchemy);
        Assert.False(alchemy.isSelected);
        Assert.Equal(0, game.Count(AppEventType.BuildingOpenInfoView));
        Assert.DoesNotContain(PanelKey.NormalTabbedPanel, game.panels);

        // The second half guards the first: it shows that the tap does land on the building, so
        // the earlier count of 0 came from the closed entry and not from a miss.
        menu.isOpened = true;
        TapBuilding(game, alchemy);
        // The count runs from the start of recording, so 1 also confirms that the locked tap was
        // not delivered late.
        Assert.Equal(1, game.Count(AppEventType.BuildingOpenInfoView));
        Assert.Equal(PanelKey.NormalTabbedPanel, game.topPanel);
    }

    /// <summary>
    /// Goes tavern, alchemy house, tavern through one panel instance, to catch rows or titles left
    /// over from the building shown before.
    /// </summary>
    [Fact]
    public void TheLockedTavernsPanelClosedAndTheAlchemyHouseTappedShowsTheAlchemyHouseWholeAndEachShopKeepsItsOwnGoods()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var tavern = game.contexts.game.GetEntityWithBuildingType(BuildingType.Tavern)!;
        var alchemy = game.contexts.game.GetEntityWithBuildingType(BuildingType.Alchemy)!;
        Assert.False(tavern.isOpened);

        // The tavern's panel, looked through tab by tab, then closed with its button.
        TapBuilding(game, tavern);
        // The same view is kept in this variable for all the openings that follow; the later
        // checks rely on the panel being reused.
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        Assert.Equal(tavern.name.value, panel.title.text);
        // Visiting the tabs makes the pages draw the tavern's rows, so there is something to be
        // left over when the next building is shown.
        foreach (var tab in new[] { PanelKey.ProductBagTab, PanelKey.BuildingPartTab })
        {
            panel.SetTabPanelToggleOn(tab);
            game.Step();
        }

        game.Tap(GameDriver.ScreenCentre(panel.closeButton.sceneObject.GetComponent<RectTransform>()!)).Step(2);
        Assert.DoesNotContain(PanelKey.NormalTabbedPanel, game.panels);

        // The alchemy house opens in the same panel, titled and filled with its own pages and parts.
        TapBuilding(game, alchemy);
        Assert.Equal(PanelKey.NormalTabbedPanel, game.topPanel);
        AssertShows(game, panel, alchemy);

        // Back to the tavern: its goods are its own again, not the alchemy house's pills.
        game.Tap(GameDriver.ScreenCentre(panel.closeButton.sceneObject.GetComponent<RectTransform>()!)).Step(2);
        TapBuilding(game, tavern);
        AssertShows(game, panel, tavern);
        // Catches faults that were logged during the switches without failing a check above.
        Assert.DoesNotContain(game.log.lines, l => l.level >= LogLevel.Error);
    }

    /// <summary>
    /// Covers two switches: one while the panel is closed but already built, and one while its
    /// parts page is on screen.
    /// </summary>
    [Fact]
    public void ALanguageSwitchWithABuildingPanelOpenRenamesItsRowsAndAHiddenPanelRedrawsWithoutFault()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var tavern = game.contexts.game.GetEntityWithBuildingType(BuildingType.Tavern)!;
        var alchemy = game.contexts.game.GetEntityWithBuildingType(BuildingType.Alchemy)!;

        // A closed panel keeps its pages hidden; a switch while it is closed redraws them in the dark.
        TapBuilding(game, tavern);
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        panel.Close();
        game.Step(2);
        // Switched while the panel is closed; the log check at the end would show an error raised
        // by the redraw.
        game.Get<LocaleManager>().SetLocale(Locale.SIMPLIFIED_CHINESE);
        game.Step(3);

        // The alchemy house's parts, open on screen through the next switch, take the new names.
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { BuildingType.Alchemy, PanelKey.BuildingPartTab });
        game.Step(2);
        // The tab is passed on so that the helper expects the parts page and returns to it,
        // leaving it on screen for the next switch.
        AssertShows(game, panel, alchemy, PanelKey.BuildingPartTab);
        game.Get<LocaleManager>().SetLocale(Locale.ENGLISH);
        game.Step(3);
        var page = (BuildingPartTabPanel)panel.GetPanelTab(PanelKey.BuildingPartTab)!;
        // Compares rows with their entities' current names. That alone would pass if both had kept
        // the old language, so the next check looks for ASCII letters in at least one name.
        Assert.All(page.rows, r => Assert.Equal(r.data!.entity.name.value, r._nameText.text));
        Assert.Contains(page.rows, r => r._nameText.text.Any(char.IsAsciiLetter));
        Assert.Equal(alchemy.name.value, panel.title.text);
        Assert.DoesNotContain(game.log.lines, l => l.level >= LogLevel.Error);
    }

    /// <summary>The panel shows the building: its name, its three tabs once, its goods and its parts, each row built.</summary>
    private static void AssertShows(GameDriver game, NormalTabbedPanelView panel, GameEntity building, PanelKey on = PanelKey.BuildingSummaryTab)
    {
        // Callers may have only just asked for the panel, so it gets two steps to fill before it
        // is read.
        game.Step(2);
        Assert.Equal(building.name.value, panel.title.text);
        Assert.Equal(on, panel.currentTab);
        var tabs = panel.sceneObject.GetComponentsInChildren<Toggle>().Where(t => t.sceneObject.name.StartsWith("Tab", StringComparison.Ordinal)).Select(t => t.sceneObject.name);
        Assert.Equal(new[] { PanelKey.BuildingSummaryTab, PanelKey.ProductBagTab, PanelKey.BuildingPartTab }.Select(t => "Tab" + (int)t), tabs);

        panel.SetTabPanelToggleOn(PanelKey.ProductBagTab);
        game.Step();
        var goods = (Yarel.Game.Shop.Panels.ProductBagTabPanel)panel.GetPanelTab(PanelKey.ProductBagTab)!;
        // Assert.All passes on an empty list, so the list must first be shown to have rows.
        Assert.NotEmpty(goods.rows);
        // Goods belong to a building through buildingIdFk; a row left from another building would
        // carry a different id.
        Assert.All(goods.rows, r => Assert.Equal(building.id.value, r.data!.entity.buildingIdFk.value));

        panel.SetTabPanelToggleOn(PanelKey.BuildingPartTab);
        game.Step();
        var parts = (BuildingPartTabPanel)panel.GetPanelTab(PanelKey.BuildingPartTab)!;
        // The expected number is counted from the entities, since a building's id also links
        // entities that are not parts. Equal counts plus matching ids rule out missing and foreign
        // rows.
        Assert.Equal(game.contexts.game.GetEntitiesWithBuildingIdFk(building.id.value).Count(e => e.isBuildingPart), parts.rows.Count);
        Assert.All(parts.rows, r =>
        {
            Assert.Equal(building.id.value, r.data!.entity.buildingIdFk.value);
            Assert.NotNull(r._actionBtnText);
            Assert.Equal(r.data.name, r._nameText.text);
        });
        // Goes back to the tab the caller named, because the checks above have switched away from
        // it.
        panel.SetTabPanelToggleOn(on);
        game.Step();
    }

    /// <summary>Brings the camera over the building and taps the middle of its ground.</summary>
    private static void TapBuilding(GameDriver game, GameEntity building)
    {
        var obj = building.sceneObject.value;
        var collider = obj.GetComponent<BoxCollider2D>()!;
        // The collider's offset is added to the object's position: at (4, 2) with an offset of (0,
        // 1) the tap goes to (4, 3). Scale and rotation are not taken into account.
        var centre = new Vector2(obj.transform.position.X, obj.transform.position.Y) + collider.offset;
        // The camera is centred on the point and kept at z -10, in front of the ground at z 0.
        game.contexts.game.mainCameraEntity!.ReplacePosition3(new Vector3(centre, -10));
        // The camera must have moved before the tap, since the world point is turned into a screen
        // point through it.
        game.Step(2);
        game.TapWorld(new Vector3(centre, 0)).Step(3);
    }
}
