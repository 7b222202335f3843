/*
 * Fills a scene with fixed content whose look shows whether sorting, tilemaps, text and UI work.
 * Build sets the layer order and the camera, then places text, floor and sprites through the
 * helpers, and finally hands a new canvas to the panel builder. Nothing is kept in fields, and the
 * engine passed in is used only for its resources.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;

namespace Yarel.Desktop;

/// <summary>
/// The scene shown until the game boots: overlapping world sprites in sorting order (layer, order in
/// layer, depth), a tile floor, a line of Chinese and a line of English world text, and a UI panel
/// holding every widget kind.
/// </summary>
public sealed class EngineTestScene : IStartScene
{
    public const string ChineseLine = "欢迎来到仙城";
    public const string EnglishLine = "Yarel engine test scene";

    public void Build(Engine.Engine engine)
    {
        // Listed back to front: the sprites below rely on Flying covering Isometric.
        SortingLayer.SetOrder("Default", "Isometric", "Flying");

        var cameraObject = new SceneObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5;
        camera.backgroundColor = Color.FromRgb(0x1E2A38);

        Text("Title", ChineseLine, new Vector3(0, 4.3f, 0), 0.55f, Color.FromRgb(0xFFE9A8));
        Text("Subtitle", EnglishLine, new Vector3(0, 3.7f, 0), 0.3f, Color.white);

        BuildFloor(engine);

        // Made front first, so only the sort can put them in the right order.
        Sprite(engine, "Sorting:front", new Vector3(0.5f, 1.35f, 0), "Flying", 0, 1.3f);
        // Order 5 beats the back sprite's 0 in the same layer, yet loses to the front sprite's 0,
        // because the layer is compared first.
        Sprite(engine, "Sorting:middle", new Vector3(-0.35f, 1.85f, 0), "Isometric", 5, 1.3f);
        Sprite(engine, "Sorting:back", new Vector3(-1.2f, 2.35f, 0), "Isometric", 0, 1.3f);
        // Same layer and order: depth decides (smaller z in front).
        Sprite(engine, "Depth:near", new Vector3(1.75f, 2.3f, 1), "Default", 0, 1f);
        Sprite(engine, "Depth:far", new Vector3(2.15f, 2.75f, 2), "Default", 0, 1f);
        Text("Caption", "back → middle → front", new Vector3(0, 3.2f, 0), 0.22f, new Color(0.8f, 0.85f, 0.9f));

        EngineTestPanel.Build(Canvas.Create(), engine.resources);
    }

    private static void BuildFloor(Engine.Engine engine)
    {
        var grid = new SceneObject("floorGrid");
        // Ten cells of 0.5 make 5 units, so starting at x = -2.5 centres the floor on x = 0.
        grid.transform.position = new Vector3(-2.5f, -0.6f, 5);
        grid.AddComponent<Grid>().cellSize = new Vector3(0.5f, 0.5f, 0);
        var layer = new SceneObject("floorLayer");
        // Keeps the layer's local offset, so it takes on the grid's position instead of staying
        // where it was in the world.
        layer.transform.SetParent(grid.transform, worldPositionStays: false);
        var map = layer.AddComponent<Tilemap>();
        layer.AddComponent<TilemapRenderer>().sortingOrder = -100;
        var light = new Tile { sprite = engine.resources.LoadSprite("Floor:tile"), color = new Color(0.9f, 0.9f, 0.9f) };
        // A separate copy, so the darker tint leaves the light tile unchanged.
        var dark = light.Clone();
        dark.color = new Color(0.6f, 0.6f, 0.65f);
        for (var x = 0; x < 10; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                // Even sums are light: (0,0) and (1,1) are light, (1,0) is dark, which gives a
                // checkerboard.
                map.SetTile(new Vector3Int(x, y), (x + y) % 2 == 0 ? light : dark);
            }
        }
    }

    /// <summary>
    /// The location is both the object's name and the key of the sprite to load.
    /// </summary>
    private static void Sprite(Engine.Engine engine, string location, Vector3 position, string layer, int order, float scale)
    {
        var obj = new SceneObject(location);
        obj.transform.position = position;
        obj.transform.localScale = new Vector3(scale, scale, 1);
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = engine.resources.LoadSprite(location);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
    }

    private static void Text(string name, string text, Vector3 position, float size, Color color)
    {
        var obj = new SceneObject(name);
        obj.transform.position = position;
        var t = obj.AddComponent<TextMesh>();
        t.text = text;
        t.characterSize = size;
        t.color = color;
        // Order 100 in the front layer keeps text above the front sprite, which has order 0 there.
        t.sortingLayerName = "Flying";
        t.sortingOrder = 100;
    }
}
