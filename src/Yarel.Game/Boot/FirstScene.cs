using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Buildings.Town.Views;
using Yarel.Game.Buildings.Views;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Game.World;
using Yarel.Game.World.City;
using Yarel.Game.World.House;
using Yarel.Game.World.Layout;
using Yarel.Game.World.Views;

namespace Yarel.Game.Boot;

/// <summary>
/// The first scene of the game, built in code: the main camera, the scene table, the scene layout
/// configuration, the panel list, the main canvas, the city with its ground, the boot panel and last the root view, whose app
/// context starts the game. The town and the house are additive scenes of their own.
/// </summary>
public static class FirstScene
{
    public const string Name = "Main";

    public const string CameraName = "Main Camera";

    /// <summary>The scenes' layouts, from their layout files (a missing one gives an empty scene of this size).</summary>
    public static SceneLayout[] SceneLayoutsOfTheGame() =>
    [
        SceneLayouts.Get("City", new Vector2(36, 64), 16),
        SceneLayouts.Get(GameSceneManager.Town, new Vector2(30, 30), 8),
        SceneLayouts.Get(GameSceneManager.House, new Vector2(12, 16), 6),
    ];

    /// <summary>Starts reading the scenes' layout files on workers, for a host to call before its window opens.</summary>
    public static Task ReadLayoutsAhead(string contentRoot) => SceneLayouts.ReadAhead(contentRoot, "City", GameSceneManager.Town, GameSceneManager.House);

    /// <summary>The scenes' world sizes and initial camera positions and sizes, as their layouts give them.</summary>
    public static GameSceneConfig[] SceneConfigs() =>
        [.. SceneLayoutsOfTheGame().Select(l => new GameSceneConfig { name = l.scene, worldSize = l.worldSize, cameraInitPos = l.cameraPos, cameraSize = l.cameraSize })];

    /// <summary>Registers the first scene (build index 0), the town and the house with the engine and loads the first scene.</summary>
    public static void Register(Engine.Engine engine, Func<AppSetup> setup)
    {
        engine.RegisterScene(Name, _ => Build(setup(), SceneConfigs()));
        engine.RegisterScene(GameSceneManager.Town, _ => TownScene(BuildAdditive(GameSceneManager.Town, SceneConfigs()[1], CityScene.TownGround)));
        engine.RegisterScene(GameSceneManager.House, _ => HouseScene.Build(BuildAdditive(GameSceneManager.House, SceneConfigs()[2], CityScene.HouseGround).transform, SceneLayoutsOfTheGame()[2].house));
        engine.LoadScene(Name);
    }

    public static AppContextView Build(AppSetup setup, GameSceneConfig[] configs)
    {
        SortingLayer.SetOrder("Default", "Isometric", "Flying", "FlyToHeaven");
        var city = configs[0];

        var cameraObject = new SceneObject(CameraName) { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(city.cameraInitPos, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = city.cameraSize;
        camera.backgroundColor = Color.black;

        // The guide camera follows the main camera and draws the objects the tutorial lifts (layer "Guide")
        // again above the guide's mask, below the UI elements it lifts.
        var guideObject = new SceneObject("Guide Camera") { tag = GuidePanelView.GuideCameraTag };
        guideObject.transform.position = cameraObject.transform.position;
        var guideCamera = guideObject.AddComponent<Camera>();
        guideCamera.orthographicSize = camera.orthographicSize;
        guideCamera.clearFlags = CameraClearFlags.Nothing;
        guideCamera.cullingMask = 1 << LayerMask.NameToLayer(GuideCityAnchor.GuideLayer);
        guideCamera.uiLayerOrder = GuideUiAnchor.HighlightOrder;

        new SceneObject("Scenes").AddComponent<GameSceneConfigDbBehaviour>().gameSceneConfigs = configs;
        var cityLayout = SceneLayoutsOfTheGame()[0];
        new SceneObject("GameConfig").AddComponent<YarelGameConfigBehaviour>().gameConfig = cityLayout.gameConfig;
        new SceneObject(PanelConfigDataBehaviour.ObjectName).AddComponent<PanelConfigDataBehaviour>();
        GuidePanelView.Create(UiRoot.EnsureCanvas());

        var cityObject = new SceneObject(GameSceneCfg.CityObjectName);
        CityScene.BuildGround(cityObject.transform, city.worldSize, CityScene.CityGround, CityScene.CityGroundAlt);
        BuildingSceneViews.Dress(CityScene.BuildLayout(cityObject.transform, cityLayout), cityLayout);
        CityDressing.Build(cityObject.transform, cityLayout);
        SceneLayoutGrid.Activate(cityLayout);
        new SceneObject("HomeCity").AddComponent<HomeCityView>().transform.SetParent(cityObject.transform, false);
        var viewFactory = GameViewFactory.Create();
        Shop.Views.CustomerViewTemplate.Dress(viewFactory);
        Monsters.Views.MonsterViewTemplate.Dress(viewFactory);
        Quests.Views.QuestNpcViewTemplate.Dress(viewFactory);
        Staff.Views.EmployeeViewTemplate.Dress(viewFactory);

        BootBehaviour.Create();
        return AppContextView.Create(setup);
    }

    private static SceneObject BuildAdditive(string name, GameSceneConfig config, Color ground)
    {
        var root = new SceneObject(name + "Root");
        CityScene.BuildGround(root.transform, config.worldSize, ground, Color.Lerp(ground, Color.black, 0.08f));
        return root;
    }

    /// <summary>The town: its roads and its buildings' views.</summary>
    private static void TownScene(SceneObject root)
    {
        var layout = SceneLayoutsOfTheGame()[1];
        CityScene.BuildLayout(root.transform, layout);
        TownSceneViews.Build(root.transform, layout);
    }
}
