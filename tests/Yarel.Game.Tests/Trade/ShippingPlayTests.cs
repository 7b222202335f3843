/*
 * Plays the sea trade end to end on a GameDriver, mostly by tapping real buttons and dispatching
 * the events that open panels. The first test is one long chain in which each stage needs the
 * state left by the one before: an open dock, ten goods held, a voyage under way, an arrival, a
 * sale. The second follows the boat at the dock through a voyage out and one home. Step runs a few
 * frames so that panels and systems can react, while Advance lets game time pass. TapBuilding and
 * Dismiss keep the target on screen and free of other panels.
 */
using System.Numerics;
using Yarel.Engine.Physics;
using Yarel.Engine.Ui;
using Yarel.Game.Ads;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Guide;
using Yarel.Game.Model;
using Yarel.Game.Tests.Support;
using Yarel.Game.Trade;
using Yarel.Game.Trade.Panels;
using Yarel.Game.Trade.Views;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Trade;

/// <summary>The sea trade played on the game driver: the dock opened through its panel, goods bought, shipped and sold, the map following the ship.</summary>
public sealed class ShippingPlayTests
{
    [Fact]
    public void TheDockOpensThroughTheContentAndGoodsBoughtAtHomeAreShippedAndSoldAcrossTheSea()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var g = game.contexts.game;
        var dock = g.GetEntityWithBuildingType(BuildingType.Dock)!;
        Assert.False(dock.isOpened);

        // The dock opens with the honor and coins its row asks for.
        var def = (BuildingDef)dock.definitionData.value;
        // The honor comes from the dock's own row, so the test follows the content when that
        // number changes; a condition of another kind counts as 0.
        var honor = def.unlockCondition is Yarel.Game.Progression.SimpleCondition c ? c.param0 : 0;
        PlayerSysUtils.AddHonor(game.contexts, honor, null);
        PlayerSysUtils.AddCoin(game.contexts, 20000, null);
        // The unlock check needs frames to see the new honor before the dock is tapped.
        game.Step(3);
        TapBuilding(game, dock);
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        var summary = (BuildingSummaryTabPanel)panel.GetPanelTab(PanelKey.BuildingSummaryTab)!;
        summary.UpdateVisuals();
        game.Tap(GameDriver.ScreenCentre(summary.unlockBtn.sceneObject.GetComponent<RectTransform>()!)).Step(5);
        Assert.True(dock.isOpened);
        game.Advance(8);

        // Panels that came up during the eight seconds would lie over the dock's panel and take
        // its taps.
        Dismiss(game);

        // The dock's panel: the buy page lists the home area's goods with their buy buttons.
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { BuildingType.Dock, PanelKey.ShippingBuyTab });
        game.Step(3);
        panel = GameDriver.Find<NormalTabbedPanelView>()!;
        var buyPage = (ShippingBuyTabPanelView)panel.GetPanelTab(PanelKey.ShippingBuyTab)!;
        var row = buyPage.productList.rows.OfType<ShippingBuyTabItemView>().First();
        Assert.True(row.actionBtn.sceneObject.activeInHierarchy);
        var good = row.data!.defId;
        // Coins are charged by the whole part of the unit price, so the expected cost below is ten
        // times the truncated price.
        var unit = Math.Truncate(row.data.price);
        game.Tap(GameDriver.ScreenCentre(row.actionBtn.sceneObject.GetComponent<RectTransform>()!)).Step(3);
        var buy = GameDriver.Find<ShippingBuyPanelView>()!;
        Assert.Equal(PanelKey.ShippingBuyPanel, game.topPanel);
        buy.slider.value = 10;
        var coins = PlayerSysUtils.GetCoin(game.contexts);
        game.Tap(GameDriver.ScreenCentre(buy.actionBtn.sceneObject.GetComponent<RectTransform>()!)).Step(3);
        var holding = new ShippingVoManager { contexts = game.contexts }.GetProductVoByDefId(good)!;
        Assert.Equal(10, holding.count);
        Assert.Equal(coins - (10 * unit), PlayerSysUtils.GetCoin(game.contexts));

        // Sail to Fusang from the sea map; the ship moves along its route while the clock runs.
        panel.Close();
        game.context.dispatcher.Dispatch(AppEventType.ShippingOpenAreaPanel, ShippingAreaType.FuSangDao);
        game.Step(3);
        // The first panel was closed, so the reference has to be fetched again for the one opened
        // from the sea map.
        panel = GameDriver.Find<NormalTabbedPanelView>()!;
        var areaBuy = (ShippingBuyTabPanelView)panel.GetPanelTab(PanelKey.ShippingBuyTab)!;
        Assert.Equal(PanelKey.ShippingBuyTab, panel.currentTab);
        Assert.True(areaBuy.sailingBtn.sceneObject.activeInHierarchy);
        game.Tap(GameDriver.ScreenCentre(areaBuy.sailingBtn.sceneObject.GetComponent<RectTransform>()!)).Step(3);
        var cargo = g.shippingCargoEntity!;
        Assert.True(cargo.isSailing);
        Dismiss(game);

        // A tap on the dock while the ship is at sea shows the sea map.
        TapBuilding(game, dock);
        Assert.Equal(PanelKey.ShippingMapPanel, game.topPanel);
        var map = GameDriver.Find<ShippingMapPanelView>()!;
        Assert.Equal([ShippingAreaType.ShenZhouDaLu, ShippingAreaType.FuSangDao], map.pathAreas);
        Assert.True(map.areaDic[ShippingAreaType.BeiOuDaLu].lockedTag.activeSelf);
        Assert.False(map.areaDic[ShippingAreaType.FuSangDao].lockedTag.activeSelf);

        // Every land's name plate lies wholly on the sea, the lands by its sides too.
        Yarel.Engine.Ui.EventSystem.current.Layout();
        // The layout is run by hand so that the rectangles read below are current. Only the left
        // and right edges are compared.
        Assert.All(map.areaDic.Values, area =>
        {
            var plate = area.nameText.rectTransform.canvasRect;
            var sea = map.sea.canvasRect;
            Assert.True(plate.x >= sea.x && plate.xMax <= sea.xMax, area.areaType + " " + plate + " on " + sea);
        });
        // The position is taken before the clock runs; thirty seconds later it only has to differ,
        // whatever the route looks like.
        var start = map.shipPosition;
        game.Advance(30);
        Assert.NotEqual(start, map.shipPosition);
        Assert.True(map.timeHolder.activeSelf);

        // The fly button ends the voyage after the ad.
        Dismiss(game, PanelKey.ShippingMapPanel);
        // Recording has to begin before the flight, or the arrival and its notices would be missed
        // by the counts below.
        game.Record(AppEventType.ShippingArriveTarget, AppEventType.SmartNoticeRequest, AppEventType.SmartNoticeRemoveRequest);
        game.Tap(GameDriver.ScreenCentre(map.adBtn.sceneObject.GetComponent<RectTransform>()!)).Step(2);
        Assert.True(game.Get<AdsServiceLike>().IsVideoAdPlaying());
        // Two seconds more than the ad's length let it finish and the reward land the ship.
        game.Advance(DemoAdsService.RewardedShowTime + 2);
        Assert.False(cargo.isSailing);
        Assert.Equal(2, cargo.shippingAreaIdFk.value);
        // One flight is spent from the 99 a new game starts with.
        Assert.Equal(98, g.shippingFlyEnergyEntity!.count.value);
        Assert.False(map.timeHolder.activeSelf);

        // The map was shown when the ship came in: the arrival notice is asked for and withdrawn at once.
        Assert.Equal(1, game.Count(AppEventType.ShippingArriveTarget));
        // The two events carry different payloads: the request a SmartNoticeVo holding the type,
        // the withdrawal the bare type. Both are narrowed to the arrival notice, so other notices
        // raised meanwhile do not disturb the expected order.
        var notice = game.events
            .Where(e => e is { type: AppEventType.SmartNoticeRequest, payload: SmartNoticeVo { type: SmartNoticeType.ShippingCargoArriveTarget } }
                || e is { type: AppEventType.SmartNoticeRemoveRequest, payload: SmartNoticeType.ShippingCargoArriveTarget })
            .Select(e => e.type);
        Assert.Equal([AppEventType.SmartNoticeRequest, AppEventType.SmartNoticeRemoveRequest], notice);
        map.Close();

        // Fusang buys the good (one held good from elsewhere is always among an area's buyers after a refresh).
        game.contexts.game.shippingWorldEntity!.ReplaceCountDownTimer(0);
        game.Step(3);
        var manager = new ShippingVoManager { contexts = game.contexts };
        var offer = manager.GetAreaSellableProductVos(2).First(o => o.defId == good);
        // Read again here, so that only the sale lies between the two coin counts.
        coins = PlayerSysUtils.GetCoin(game.contexts);
        game.context.dispatcher.Dispatch(AppEventType.ShippingOpenSellPanel, offer);
        game.Step(2);
        var sell = GameDriver.Find<ShippingSellPanelView>()!;
        // The slider reaches as far as the ten units held, and the sale below goes through for all
        // ten without the test moving it.
        Assert.Equal(10, (int)sell.slider.maxValue);
        game.Tap(GameDriver.ScreenCentre(sell.actionBtn.sceneObject.GetComponent<RectTransform>()!)).Step(3);
        Assert.Equal(0, manager.GetProductVoByDefId(good)!.count);
        Assert.Equal(coins + (10 * offer.price), PlayerSysUtils.GetCoin(game.contexts));
    }

    [Fact]
    public void TheDocksBoatSailsOutInFiveSecondsAndComesBackWhenAVoyageEndsAtHome()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var dock = game.contexts.game.GetEntityWithBuildingType(BuildingType.Dock)!;
        var boat = dock.sceneObject.value.GetComponentInChildren<ShippingBoatBehaviour>(includeInactive: true)!;
        Assert.Equal(boat.stopPos, boat.transform.position);
        Assert.NotEqual(boat.stopPos, boat.outPos);
        var manager = new ShippingVoManager { contexts = game.contexts };

        manager.SailingToTarget(2);
        // Two seconds fall within the boat's move, so it lies at neither end; after four more the
        // move is over.
        game.Advance(2);
        Assert.NotEqual(boat.stopPos, boat.transform.position);
        Assert.NotEqual(boat.outPos, boat.transform.position);
        game.Advance(4);
        Assert.Equal(boat.outPos, boat.transform.position);

        // Away it stays out; the voyage home brings it in once the ship arrives.
        game.contexts.game.shippingCargoEntity!.ReplaceCountDownTimer(0);
        game.Step(3);
        Assert.Equal(boat.outPos, boat.transform.position);
        manager.SailingToTarget(1);
        game.Step(2);
        // The voyage's length is read from the running timer, not reckoned from the content, so
        // the next two waits fit it exactly.
        var voyage = game.contexts.game.shippingCargoEntity!.countDownTimer.value;
        game.Advance(voyage - 1);
        Assert.Equal(boat.outPos, boat.transform.position);
        // The last second of the voyage, then the boat's whole move, then one second to spare.
        game.Advance(1 + ShippingBoatBehaviour.MoveSeconds + 1);
        Assert.Equal(boat.stopPos, boat.transform.position);
    }

    /// <summary>Closes what came up over the city meanwhile (a new customer's card, tips).</summary>
    private static void Dismiss(GameDriver game, PanelKey until = PanelKey.HallPanel)
    {
        // Ten rounds at most, so a panel that keeps coming back cannot hang the test. It ends
        // early when no panel is open or the wanted one is on top.
        for (var i = 0; i < 10 && game.topPanel is { } top && top != until; i++)
        {
            game.popup.ClosePanel(game.popup.top!);
            game.Step(2);
        }
    }

    private static void TapBuilding(GameDriver game, GameEntity building)
    {
        var obj = building.sceneObject.value;
        var collider = obj.GetComponent<BoxCollider2D>()!;
        // The collider may sit off the object's origin, so its offset is added to find the middle
        // of the area that takes the tap.
        var centre = new Vector2(obj.transform.position.X, obj.transform.position.Y) + collider.offset;
        // The camera is moved over the building first, and given frames to follow, because a tap
        // in the world has to land on the screen.
        game.contexts.game.mainCameraEntity!.ReplacePosition3(new Vector3(centre, -10));
        game.Step(2);
        game.TapWorld(new Vector3(centre, 0)).Step(3);
    }
}
