/*
 * Exercises the developer tools one at a time on a headless engine: the entity printer, furniture
 * editor, test archive source, test bar and wandering-city prototype. Most need no running game,
 * only scene objects built by hand and given their components. Where a tool depends on a
 * dispatcher, a document or a clock, the test supplies its own, so events can be listed and time
 * can be advanced in exact frames.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Data.Archive;
using Yarel.Game.Gm.DevTools;
using Yarel.Game.Gm.WanderTest;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;
using Yarel.Game.World.House;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Gm.DevTools;

public sealed class DevToolsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// host, released by Dispose.
    /// </summary>
    private readonly HeadlessHost _host = new() { render = false };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheEntityPrinterPrintsNullForNoEntityAndNothingForAnEntity()
    {
        var printer = new GameEntityToStringManager();
        printer.Initialize();

        Assert.Equal("NULL", printer.Print(null));
        Assert.Equal(string.Empty, printer.Print(new Contexts().game.CreateEntity()));
    }

    /// <summary>
    /// In the third row the wall grid is not handed to the editor. Both objects then stay active,
    /// as they were created, instead of only the known one being switched.
    /// </summary>
    [Theory]
    [InlineData(IsoObjType.WallObj, true, true, false, true)]
    [InlineData(IsoObjType.FloorObj, true, true, true, false)]
    [InlineData(IsoObjType.WallObj, true, false, true, true)]
    public void TheFurnitureEditorShowsTheGridOfThePiecesKindAndLeavesBothWhenOneIsMissing(IsoObjType type, bool hasFloor, bool hasWall, bool floorShown, bool wallShown)
    {
        var floor = new SceneObject("Floor");
        var wall = new SceneObject("Wall");
        var editor = new SceneObject("Editor").AddComponent<FurnitureEditor>();
        editor.floorGrid = hasFloor ? floor : null;
        editor.wallGrid = hasWall ? wall : null;

        // The grids must be assigned before this, since it is the setting of the kind that
        // switches them.
        editor.objType = type;

        Assert.Equal(floorShown, floor.activeSelf);
        Assert.Equal(wallShown, wall.activeSelf);
    }

    [Fact]
    public void TheTestArchiveSourceHandsOutTheScenesDocumentAndNeverLogsIt()
    {
        using var log = new LogCapture();
        var document = new ArchiveData { header = new ArchiveHeaderData() };
        var manager = new TestSceneArchiveDataManager(() => document) { savedData = "kept" };

        Assert.Same(document, manager.Load());
        manager.Save(new ArchiveData());

        Assert.Equal("kept", manager.savedData);
        var line = Assert.Single(log.messages, m => m.Contains("Load PlayerData", StringComparison.Ordinal));
        // The line carries the document's type name only, so player data does not end up in the
        // log.
        Assert.Equal("[TestSceneArchiveDataManager] Load PlayerData <ArchiveData>", line);
    }

    [Fact]
    public void TheTestBarOpensEachShopBuildingAndTheQuestsAndItsJourneyButtonRaisesNothing()
    {
        var bar = new SceneObject("TestBar");
        bar.AddComponent<RectTransform>();
        var view = bar.AddComponent<TestMainUIView>();
        var dispatcher = new EventDispatcher();
        var raised = new List<(EventKey, object?)>();
        dispatcher.AddListener(AppEventType.BuildingOpenInfoView, p => raised.Add((EventKey.Of(AppEventType.BuildingOpenInfoView), p)));
        dispatcher.AddListener(AppEventType.QuestOpenPanelView, p => raised.Add((EventKey.Of(AppEventType.QuestOpenPanelView), p)));
        // The dispatcher is set before Init, so the buttons have it once they are wired up and
        // pressed.
        view.dispatcher = dispatcher;
        view.Init();

        foreach (var button in new[] { view.b_炼丹房, view.b_铁匠铺, view.b_酒楼, view.b_百草堂, view.b_打坐区, view.b_浴池, view.b_飞剑台, view.b_无字玉璧, view.b_锁妖塔, view.b_任务, view.b_云游 })
        {
            button.onClick.Invoke();
        }

        BuildingType[] shops = [BuildingType.Alchemy, BuildingType.SmithShop, BuildingType.Tavern, BuildingType.Hospital, BuildingType.Hotel, BuildingType.BathHouse, BuildingType.Airport, BuildingType.MountYu, BuildingType.Tower];
        // Eleven presses give ten events: nine building types in button order, then the quest
        // panel with a null payload. An event from the last button on either listened key would
        // make the lists differ.
        Assert.Equal(shops.Select(t => (object?)t).Append(null), raised.Select(r => r.Item2));
        Assert.Equal(EventKey.Of(AppEventType.QuestOpenPanelView), raised[^1].Item1);
    }

    [Theory]
    [InlineData(BuildingItemView.BuildingType.Big, 0f, 0f, 0f, 0f)]
    [InlineData(BuildingItemView.BuildingType.Small, 1f, -587.1f, -1016.9f, 1.848f)]
    [InlineData(BuildingItemView.BuildingType.Big, 1f, -587.1f, -587.1f, 1.848f)]
    public void ARecedingBuildingSitsAtTheAnchorAtFactorZeroAndAbout587UnitsAwayAtOne(BuildingItemView.BuildingType type, float factor, float x, float y, float scale)
    {
        var item = Item(type);
        // Passing through 0.5 first makes the factor 0 a real change, so that row tests the
        // placing and not merely the starting state.
        item.distanceFactor = 0.5f;
        item.distanceFactor = factor;

        var rect = item.sceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(x, rect.anchoredPosition.X, 0.5f);
        Assert.Equal(y, rect.anchoredPosition.Y, 0.5f);
        Assert.Equal(scale, item.transform.localScale.X, 0.01f);
        Assert.Equal(factor, item.distanceFactor);
        // Values above the range are clamped: 7 is stored as 1.
        item.distanceFactor = 7f;
        Assert.Equal(1f, item.distanceFactor);
    }

    [Fact]
    public void TheCityPrototypeAddsABuildingEverySecondThatShowsAfter11SecondsAndGoesAtTheEnd()
    {
        var container = new SceneObject("Container");
        container.AddComponent<RectTransform>();
        var city = new SceneObject("City").AddComponent<TestWanderCityView>();
        city._moving = false;
        var template = Item(BuildingItemView.BuildingType.Small).sceneObject;
        template.SetActive(false);
        city.buildingTemplate = template;
        city._buildingContainer = container.transform;
        var clock = 0f;
        // The city reads its time from this variable, which moves only in Run, so ages follow the
        // frames and not the wall clock.
        city.now = () => clock;
        const float frame = 0.1f;

        void Run(float seconds)
        {
            // The small margin keeps rounding in the summed float from adding a frame. Run(0.2f)
            // thus makes two steps, not three.
            for (var t = 0f; t < seconds - 0.001f; t += frame)
            {
                city.Step(frame);
                clock += frame;
            }
        }

        // Makes 110 steps, the last one seeing a clock of about 10.9. Buildings added at 0, 1, up
        // to 10 seconds make eleven, and the first is not yet 11 seconds old.
        Run(10.95f);
        var first = city.buildings[0];
        Assert.Equal(11, city.buildings.Count);
        Assert.False(first.sceneObject.activeSelf);
        Run(0.2f);
        Assert.True(first.sceneObject.activeSelf);
        // The newly shown building must be the container's last child.
        Assert.Same(first.sceneObject, container.transform.GetChild(container.transform.childCount - 1).sceneObject);
        Run(9f);
        Assert.DoesNotContain(first, city.buildings);
    }

    [Fact]
    public void TurningAPointAboutACentreKeepsItsDistance()
    {
        // The point lies one unit to the right of the centre (1, 1). A quarter turn about Z puts
        // it one unit above, at (1, 2).
        var turned = BuildingContainerView.RotateRound(new Vector3(2, 1, 0), new Vector3(1, 1, 0), Vector3.UnitZ, 90);

        Assert.Equal(1f, turned.X, 0.0001f);
        Assert.Equal(2f, turned.Y, 0.0001f);
    }

    private static BuildingItemView Item(BuildingItemView.BuildingType type)
    {
        var obj = new SceneObject("Building");
        obj.AddComponent<RectTransform>();
        var item = obj.AddComponent<BuildingItemView>();
        item._buildingType = type;
        return item;
    }
}
