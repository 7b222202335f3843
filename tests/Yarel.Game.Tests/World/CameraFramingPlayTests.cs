using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Tests.Schools;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Tests.World;

/// <summary>
/// The coins a player is paid in stay in sight: the city's first view and the view on coming back from
/// the town show every open shop's coin pile on screen and under none of the HUD's widgets, for a new
/// game and a grown town, at the zoom the player left and in a window of another shape; and the camera
/// stays where the player put it when an ad was watched or a card came.
/// </summary>
public class CameraFramingPlayTests
{
    /// <summary>The HUD's widgets a pile must not lie under.</summary>
    private static readonly string[] HudWidgets = ["CurrencyBar", "CustomerBtn", "MainQuestTip", "SettingBtn", "AlbumBtn", "LeafletBtn", "StaffBtn", "GameMenu"];

    private static readonly BuildingType[] GrownTown = [BuildingType.Alchemy, BuildingType.SmithShop, BuildingType.Tavern, BuildingType.Hospital];

    /// <summary>The screen rectangles of the HUD's widgets shown, each with all it draws.</summary>
    private static List<(string name, Rect rect)> HudRects()
    {
        EventSystem.current.Layout();
        var hall = GameDriver.Find<HallPanelView>() ?? throw new InvalidOperationException("no HUD");
        var canvas = hall.sceneObject.GetComponentInParent<Canvas>()!.rootCanvas;
        var rects = new List<(string, Rect)>();
        foreach (var child in hall.transform.children.Where(c => c.sceneObject.activeInHierarchy && HudWidgets.Contains(c.sceneObject.name)))
        {
            var parts = child.sceneObject.GetComponentsInChildren<Graphic>().Select(g => g.rectTransform.canvasRect).Where(r => r.width > 0 && r.height > 0).ToList();
            var x = parts.Min(r => r.x);
            var y = parts.Min(r => r.y);
            rects.Add((child.sceneObject.name, canvas.CanvasToScreenRect(new Rect(x, y, parts.Max(r => r.xMax) - x, parts.Max(r => r.yMax) - y))));
        }

        return rects;
    }

    /// <summary>Where each open building's pile is drawn on screen: its picture, the coins dropped about it and the amount above.</summary>
    private static List<(string pile, Rect rect)> PileRects(GameDriver game)
    {
        var g = game.contexts.game;
        var piles = new List<(string, Rect)>();
        foreach (var pile in g.GetGroup(GameMatcher.AllOf(GameMatcher.StoreCoin, GameMatcher.BuildingIdFk)).GetEntities())
        {
            if (g.GetEntityWithId(pile.buildingIdFk.value) is not { isOpened: true } building)
            {
                continue;
            }

            var p = pile.position3.value;
            var low = GameDriver.WorldToScreen(p + new Vector3(-0.9f, -0.75f, 0));
            var high = GameDriver.WorldToScreen(p + new Vector3(0.9f, 1.55f, 0));
            piles.Add((building.buildingType.value + "#" + pile.index.value, new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y)));
        }

        return piles;
    }

    /// <summary>The piles not wholly on screen or under a HUD widget, said as such.</summary>
    private static List<string> PilesOutOfSight(GameDriver game, bool hiddenAllowed = false)
    {
        var hud = HudRects();
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        var wrong = new List<string>();
        foreach (var (name, rect) in PileRects(game))
        {
            var onScreen = rect.x >= screen.x && rect.y >= screen.y && rect.xMax <= screen.xMax && rect.yMax <= screen.yMax;
            var hidden = !rect.Overlaps(screen);
            if (!onScreen && !(hidden && hiddenAllowed))
            {
                wrong.Add(name + " off screen at " + rect);
            }

            wrong.AddRange(hud.Where(h => h.rect.Overlaps(rect)).Select(h => name + " under " + h.name));
        }

        return wrong;
    }

    private static Vector3 CameraAt(GameDriver game) => game.contexts.game.mainCameraEntity!.position3.value;

    private static void Enter(GameDriver game, GameSceneEnum scene)
    {
        game.context.contextDispatcher.Dispatch(GameSceneEventType.SceneEnterRequest, scene);
        Assert.True(game.RunUntil(() => game.Get<GameSceneManager>().currentScene == scene), game.Describe());
        game.Step(3);
    }

    private static void Resize(GameDriver game, int width, int height)
    {
        game.host.graphics.screenWidth = width;
        game.host.graphics.screenHeight = height;
        game.Step(2);
    }

    /// <summary>Drags the city so the first pile goes under the game menu along the bottom, as a player may leave it.</summary>
    private static void DragPilesUnderTheMenu(GameDriver game)
    {
        var pile = PileRects(game)[0].rect;
        var menu = HudRects().Single(h => h.name == "GameMenu").rect;
        var from = new Vector2(Screen.width / 2f, Screen.height / 2f);
        game.Drag(from, from + new Vector2(0, menu.center.Y - pile.center.Y), frames: 8).Step(2);
    }

    [Theory]
    [InlineData(562, 1000, 0)]
    [InlineData(562, 1000, -20)]
    [InlineData(900, 1000, 0)]
    [InlineData(480, 1100, 6)]
    public void ANewCitysPilesAreClearOfTheHudAtTheFirstViewAndOnComingBackFromTheTown(int width, int height, float wheel)
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay().Step(3);
        Assert.NotEmpty(PileRects(game));
        Assert.Empty(PilesOutOfSight(game));

        // The player zooms, drags a pile under the menu, goes to the town and comes back in a window of another shape.
        game.Wheel(wheel).Step(2);
        DragPilesUnderTheMenu(game);
        Assert.NotEmpty(PilesOutOfSight(game));
        var zoom = game.contexts.game.mainCameraEntity!.orthographicSize.value;
        Enter(game, GameSceneEnum.Town);
        Resize(game, width, height);
        Enter(game, GameSceneEnum.City);
        Assert.Empty(PilesOutOfSight(game));
        Assert.True(game.contexts.game.mainCameraEntity!.orthographicSize.value >= zoom - 0.001f, "the return zoomed in");

        // A view that shows them clear already is left as it was.
        var kept = CameraAt(game);
        Enter(game, GameSceneEnum.Town);
        Enter(game, GameSceneEnum.City);
        Assert.Equal(kept, CameraAt(game));
    }

    [Fact]
    public void ANewWindowSizeFramesTheGamesOwnViewAgainButLeavesAViewThePlayerChose()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay().Step(3);

        // The window is made narrower, then wider, with the view the game chose.
        foreach (var (width, height) in new[] { (480, 1100), (440, 1100), (900, 1000), (562, 1000) })
        {
            Resize(game, width, height);
            game.Step(8);
            Assert.True(PilesOutOfSight(game).Count == 0, width + "x" + height + ": " + string.Join(", ", PilesOutOfSight(game)));
        }

        // Once the player has moved the camera, a new size leaves it where it is (only the zoom is held in the new range).
        DragPilesUnderTheMenu(game);
        var put = CameraAt(game);
        Resize(game, 480, 1100);
        game.Step(8);
        Assert.Equal(put, CameraAt(game));
    }

    [Fact]
    public void AGrownTownShowsItsShopsPilesClearOfTheHudAndNoPileOfAWholeTownLiesUnderIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 3 });
        game.ReachPlay();
        PlayerSysUtils.AddHonor(game.contexts, 2000, null);
        PlayerSysUtils.AddCoin(game.contexts, 50_000_000, null);
        game.Step(3);
        OpenAndRestart(game, GrownTown);
        Assert.All(GrownTown, t => Assert.True(game.contexts.game.GetEntityWithBuildingType(t)!.isOpened, t + " is not open"));

        // The four shops and the gate lie in one view; the monster areas that opened with them, at the town's
        // far end, do not fit beside them and stay out of it rather than under the HUD.
        AssertShopsInSight(game);
        Enter(game, GameSceneEnum.Town);
        Enter(game, GameSceneEnum.City);
        AssertShopsInSight(game);

        // Every building open: the view shows as many piles as it can, none of them under the HUD.
        OpenAndRestart(game, Enum.GetValues<BuildingType>());
        Assert.Empty(PilesOutOfSight(game, hiddenAllowed: true));
        Assert.True(PileRects(game).Count(p => p.rect.Overlaps(new Rect(0, 0, Screen.width, Screen.height))) >= 2 * GrownTown.Length);
    }

    private static void AssertShopsInSight(GameDriver game)
    {
        var wrong = PilesOutOfSight(game, hiddenAllowed: true);
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        wrong.AddRange(PileRects(game).Where(p => !p.rect.Overlaps(screen) && (p.pile.StartsWith("Gate", StringComparison.Ordinal) || GrownTown.Any(t => p.pile.StartsWith(t + "#", StringComparison.Ordinal)))).Select(p => p.pile + " out of view"));
        Assert.True(wrong.Count == 0, string.Join("\n", wrong) + "\ncamera " + CameraAt(game) + " zoom " + game.contexts.game.mainCameraEntity!.orthographicSize.value);
    }

    /// <summary>Opens the buildings, lets the save be written and starts the game again from it.</summary>
    private static void OpenAndRestart(GameDriver game, IEnumerable<BuildingType> types)
    {
        foreach (var type in types)
        {
            if (game.contexts.game.GetEntityWithBuildingType(type) is { isOpened: false } building)
            {
                building.isUnlock = true;
                game.Step(10);
            }
        }

        game.Advance(12);
        game.Restart().ReachPlay().Step(3);
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
    }

    [Fact]
    public void TheCameraStaysWhereThePlayerPutItWhenAnAdIsWatchedOrACardComes()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, hints = true });
        game.ReachPlay().Step(3);
        var from = new Vector2(Screen.width / 2f, Screen.height / 2f);
        game.Drag(from, from + new Vector2(-60, 80), frames: 8).Step(2);
        var put = CameraAt(game);

        // An ad for flyers, watched to its end.
        game.Advance(Yarel.Game.Ads.DemoAdsService.MinGapBetweenShows + 1);
        game.TapUi("HallPanelView/LeafletBtn").Step(2);
        var leaflets = game.contexts.game.leafletEntity!;
        leaflets.ReplaceCount(10);
        game.TapUi("SolicitPanelView/CardRim/Card/Body/AddTimesBtn");
        Assert.True(game.RunUntil(() => leaflets.count.intValue >= 40, 20), "the watched ad gave no flyers");
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        game.Advance(3);
        Assert.Equal(put, CameraAt(game));

        // A new kind of customer comes: its card, read and closed.
        var customers = game.contexts.bean.customerManager.value;
        var template = customers.GetCustomerTemplateById(1002)!;
        template.isOpened = true;
        customers.CreateCustomer(template).isCityIn = true;
        Assert.True(game.RunUntil(() => game.topPanel == PanelKey.CustomerOpenedPanel, 5), "no card; panels " + string.Join(" ", game.panels));
        game.TapUi("CustomerOpenedPanelView/CardRim/Card/TitleBand/CloseBtn");
        game.Advance(3);
        Assert.Equal(put, CameraAt(game));

        // A hint about a city customer, while the player is in the town, leaves the town's view alone.
        Enter(game, GameSceneEnum.Town);
        game.Advance(1);
        var town = CameraAt(game);
        var customer = game.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.Position3)).GetEntities().First(c => !c.isDestroyed);
        customer.AddFlyToHeavenQuestIdFk(999);
        game.Advance(2);
        Assert.Equal(town, CameraAt(game));
    }

    [Fact]
    public void AtTheWidestViewTheTopRowOfTheTownStandsBelowTheHudAndOpensOnATap()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.Record(Yarel.Game.Core.App.AppEventType.BuildingOpenInfoView);
        var camera = game.contexts.game.mainCameraEntity!;
        foreach (var type in new[] { BuildingType.Tower, BuildingType.MonsterAreaGui, BuildingType.MonsterAreaYao, BuildingType.MonsterAreaShou })
        {
            // Zoomed out all the way (where a grown town's framing goes) and moved up as far as the world lets it.
            camera.ReplaceOrthographicSize(camera.orthographicSizeRange.value.Y);
            camera.ReplacePosition3(new Vector3(camera.position3.value.X, 1000, -10));
            game.Step(3);
            var building = game.contexts.game.GetEntityWithBuildingType(type)!;
            var obj = building.sceneObject.value;
            var centre = new Vector2(obj.transform.position.X, obj.transform.position.Y) + obj.GetComponent<Yarel.Engine.Physics.BoxCollider2D>()!.offset;
            var before = game.Count(Yarel.Game.Core.App.AppEventType.BuildingOpenInfoView);
            game.TapWorld(new Vector3(centre, 0)).Step(3);
            Assert.True(game.Count(Yarel.Game.Core.App.AppEventType.BuildingOpenInfoView) == before + 1, type + " is under the HUD: " + game.Describe());
            game.popup.PopPanel();
            game.Step(2);
        }
    }
}
