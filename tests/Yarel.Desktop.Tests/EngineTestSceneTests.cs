/*
 * Builds the engine's test scene on a headless host, steps it twice and reads the recorded draw
 * calls instead of pixels. Texture calls are turned back into object names to check the sorting;
 * text calls and scene lookups cover the rest.
 */
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;
using Yarel.Engine.Showcase;

namespace Yarel.Desktop.Tests;

public sealed class EngineTestSceneTests
{
    [Fact]
    public void ShowsSortedSpritesBothTextLinesAndTheWidgetPanel()
    {
        using var host = new HeadlessHost(1f / 30f, DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);
        new EngineTestScene().Build(host.engine);
        host.Step(2);

        // A draw call carries a texture but no object, so this maps each texture to its sprite's
        // name. It works only while every checked sprite has a texture of its own; with a shared
        // one the later name would win.
        var textures = new Dictionary<Texture, string>();
        foreach (var r in SceneObject.FindAll<SpriteRenderer>())
        {
            // The walkers of the motion showcase have a test of their own.
            if (r.GetComponentInParent<MotionShowcase>() == null)
            {
                textures[r.sprite!.GetTexture(host.graphics)!] = r.name;
            }
        }

        var sprites = host.graphics.calls.Where(c => c.kind == DrawKind.Texture && c.texture != null && textures.ContainsKey(c.texture))
            .Select(c => textures[c.texture!]).ToList();
        // Calls come back to front: Default first, with z 2 before z 1, then Isometric with order
        // 0 before 5, then Flying.
        Assert.Equal(["Depth:far", "Depth:near", "Sorting:back", "Sorting:middle", "Sorting:front", "RenderTextureBadge"], sprites);

        var texts = host.graphics.calls.Where(c => c.kind == DrawKind.Text).Select(c => c.text).ToList();
        Assert.Contains(EngineTestScene.ChineseLine, texts);
        Assert.Contains(EngineTestScene.EnglishLine, texts);
        Assert.NotNull(SceneObject.Find(WidgetGallery.PanelName));

        // Three walkers are on their way round the block, drawn opaque.
        var showcase = SceneObject.FindFirstActiveComponent<MotionShowcase>()!;
        Assert.Equal(3, showcase.armatures.Count);
        // The last argument is the number of decimals compared, so an alpha within rounding of 1
        // passes.
        Assert.All(showcase.armatures, a => Assert.Equal(1f, a.spriteRenderer!.color.a, 3));
    }
}
