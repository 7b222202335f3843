using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Showcase;
using Yarel.Engine.Ui;

namespace Yarel.Desktop.Tests;

/// <summary>
/// The scene shown until the game boots: overlapping world sprites in sorting order (layer, order in
/// layer, depth), a line of Chinese and a line of English world text, and the UI's panel holding
/// every widget; beside it, characters walking round a block with their animations and a tweened panel.
/// </summary>
public sealed class EngineTestScene : IStartScene
{
    public const string ChineseLine = "欢迎来到仙城";
    public const string EnglishLine = "Yarel engine test scene";

    private const float GalleryScale = 0.45f;

    public void Build(Engine.Engine engine)
    {
        SortingLayer.SetOrder("Default", "Isometric", "Flying");

        var cameraObject = new SceneObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5;
        camera.backgroundColor = Color.FromRgb(0x1E2A38);

        Text("Title", ChineseLine, new Vector3(0, 4.3f, 0), 0.55f, Color.FromRgb(0xFFE9A8));
        Text("Subtitle", EnglishLine, new Vector3(0, 3.7f, 0), 0.3f, Color.white);

        // Made front first, so only the sort can put them in the right order.
        Sprite(engine, "Sorting:front", new Vector3(0.5f, 1.35f, 0), "Flying", 0, 1.3f);
        Sprite(engine, "Sorting:middle", new Vector3(-0.35f, 1.85f, 0), "Isometric", 5, 1.3f);
        Sprite(engine, "Sorting:back", new Vector3(-1.2f, 2.35f, 0), "Isometric", 0, 1.3f);
        // Same layer and order: depth decides (smaller z in front).
        Sprite(engine, "Depth:near", new Vector3(1.75f, 2.3f, 1), "Default", 0, 1f);
        Sprite(engine, "Depth:far", new Vector3(2.15f, 2.75f, 2), "Default", 0, 1f);
        Text("Caption", "back → middle → front", new Vector3(0, 3.2f, 0), 0.22f, new Color(0.8f, 0.85f, 0.9f));
        RenderTextureBadge(engine, new Vector3(2.05f, 1.2f, 0));

        // The UI's widget gallery, scaled into the lower right so the world stays in view beside it.
        var canvas = Canvas.Create();
        var gallery = WidgetGallery.Build(canvas);
        gallery.pivot = new Vector2(1, 0);
        gallery.Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(686, 1270));
        gallery.transform.localScale = new Vector3(GalleryScale, GalleryScale, 1);

        // Lower left: walkers on a grid find their way round a block, and a panel slides on a tween.
        MotionShowcase.Create(new Vector2(-1.2f, -2.1f), width: 3.1f, height: 4.8f, walkers: 3, panelParent: canvas.rectTransform);
    }

    /// <summary>A picture drawn once into a render texture, then shown as a world sprite.</summary>
    private static void RenderTextureBadge(Engine.Engine engine, Vector3 position)
    {
        var g = engine.graphics;
        var texture = g?.CreateRenderTexture(128, 128);
        if (g == null || texture == null)
        {
            return;
        }

        g.BeginDrawInto(texture);
        g.DrawRect(new Rect(0, 0, 128, 128), Color.FromRgb(0x2E4057));
        g.DrawRect(new Rect(8, 8, 56, 56), Color.FromRgb(0xE76F51));
        g.DrawRect(new Rect(64, 64, 56, 56), Color.FromRgb(0x2A9D8F));
        g.DrawText("RT", new Vector2(70, 14), 40, Color.white);
        g.EndDrawInto();

        var obj = new SceneObject("RenderTextureBadge");
        obj.transform.position = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite("render texture", texture, g) { pixelsPerUnit = 160 };
        r.sortingLayerName = "Flying";
    }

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
        t.sortingLayerName = "Flying";
        t.sortingOrder = 100;
    }
}
