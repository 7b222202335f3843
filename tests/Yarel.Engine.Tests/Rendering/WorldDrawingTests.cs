/*
 * Checks what the world renderers draw by running frames on a headless host and reading the draw
 * calls it recorded. The constructor sets up a 400 by 800 screen and a camera that shows 8 units
 * of height, so one unit is 100 px and the world origin lands on pixel (200, 400). The expected
 * pixel numbers follow from that. Draw calls count y downwards from the top left, while the
 * camera's screen points count it upwards.
 */
using System.Numerics;
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Rendering;

public sealed class WorldDrawingTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 400, height: 800);
    private readonly Camera _camera;

    public WorldDrawingTests()
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        _camera = cam.AddComponent<Camera>();
        // Half the visible height, so 8 units fill the 800 px.
        _camera.orthographicSize = 4;
        // Listed from back to front: sprites on Flying are drawn last, over the others.
        SortingLayer.SetOrder("Default", "Isometric", "Flying");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The sprite is loaded under the object's name, so differently named objects can be told apart
    /// by texture in DrawnTextures.
    /// </summary>
    private SpriteRenderer Sprite(string name, string layer, int order, float z, int objectLayer = 0)
    {
        var o = new SceneObject(name) { layer = objectLayer };
        o.transform.position = new Vector3(0, 0, z);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = _host.engine.resources.LoadSprite("Test:" + name);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Runs one frame and gives the names of the drawn sprites in drawing order. Each recorded
    /// texture is looked up among the renderers' textures, so names must differ within a test: two
    /// renderers with one texture would both come out under the later name. A texture that belongs
    /// to no renderer found makes the lookup throw.
    /// </summary>
    private List<string> DrawnTextures()
    {
        _host.Step();
        var names = new Dictionary<Texture, string>();
        foreach (var r in SceneObject.FindAll<SpriteRenderer>())
        {
            var t = r.sprite?.GetTexture(_host.graphics);
            if (t != null)
            {
                names[t] = r.name;
            }
        }

        return [.. _host.graphics.calls.Where(c => c.kind == DrawKind.Texture).Select(c => names[c.texture!])];
    }

    [Fact]
    public void SpritesDrawByLayerThenOrderThenDepth()
    {
        // Made in a scrambled order on purpose.
        Sprite("flying", "Flying", -5, 0);
        Sprite("iso-front", "Isometric", 0, 1);
        Sprite("iso-back", "Isometric", 0, 5);
        Sprite("default-high", "Default", 10, 0);
        Sprite("iso-order1", "Isometric", 1, 9);
        Sprite("default-low", "Default", -10, 0);
        Sprite("tie-a", "Isometric", 2, 0);
        Sprite("tie-b", "Isometric", 2, 0);

        // The layer decides before the order: "flying" comes last despite its -5. The order
        // decides before depth: "iso-order1" comes after "iso-front" though it lies further back.
        // With both equal, the larger z is further from the camera at -10 and is drawn first, and
        // full ties keep the order of creation.
        Assert.Equal(
            ["default-low", "default-high", "iso-back", "iso-front", "iso-order1", "tie-a", "tie-b", "flying"],
            DrawnTextures());
    }

    [Fact]
    public void CullingMaskDisabledAndInactiveRenderersAreSkipped()
    {
        var guideLayer = LayerMask.NameToLayer("Guide");
        Sprite("guide", "Default", 0, 0, guideLayer);
        Sprite("plain", "Default", 0, 0);
        Sprite("off", "Default", 0, 0).enabled = false;
        Sprite("hidden", "Default", 0, 0).sceneObject.SetActive(false);

        // All bits but the guide layer's. The two default-layer sprites that are missing from the
        // result are the disabled one and the one on an inactive object.
        _camera.cullingMask = ~(1 << guideLayer);
        Assert.Equal(["plain"], DrawnTextures());

        _camera.cullingMask = 0;
        // This also shows that the recorded calls are those of the latest frame: the sprite drawn
        // in the frame before is gone.
        Assert.Empty(DrawnTextures());
    }

    [Fact]
    public void ScreenAndWorldPointsConvertBothWays()
    {
        _camera.transform.position = new Vector3(3, -2, -10);
        // 800 px high for 8 units: 100 px per unit; the camera sits at the screen centre.
        Assert.Equal(new Vector3(200, 400, 10), _camera.WorldToScreenPoint(new Vector3(3, -2, 0)));
        // One unit right of the camera and two above it: 200 + 100 and 400 + 200. The z is the
        // distance in front of the camera, 0 - (-10) = 10.
        Assert.Equal(new Vector3(300, 600, 10), _camera.WorldToScreenPoint(new Vector3(4, 0, 0)));
        // Here z is that same distance, so -10 + 10 puts the point back on z 0.
        var back = _camera.ScreenToWorldPoint(new Vector3(300, 600, 10));
        Assert.Equal(new Vector3(4, 0, 0), back);
        Assert.Same(_camera, Camera.main);
    }

    [Fact]
    public void ASpriteLandsWhereItsPivotIsAndFlipsMirrorTheSource()
    {
        var r = Sprite("one", "Default", 0, 0);
        r.transform.position = new Vector3(1, 1, 0);
        r.flipX = true;
        _host.Step();
        var call = Assert.Single(_host.graphics.calls, c => c.kind == DrawKind.Texture);
        // A placeholder is 1 unit wide: 100 px, its centre at (300, 300) in top-left pixels.
        Assert.Equal(new Rect(300, 300, 100, 100), call.rect);
        // Mirroring is recorded as a negative source width; the target rectangle keeps its size.
        Assert.True(call.source.width < 0);
        // The placeholder never writes its asset's name over the picture.
        Assert.DoesNotContain(_host.graphics.calls, c => c.kind == DrawKind.Text);
    }

    /// <summary>
    /// A half turn about y, a negative x scale and flipX each mirror the picture once, and two of
    /// them cancel out, as in the fourth row.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, false)]
    [InlineData(180f, 1f, false, true)]
    [InlineData(0f, -1f, false, true)]
    [InlineData(180f, -1f, false, false)]
    [InlineData(0f, 1f, true, true)]
    public void MirroringByScaleOrHalfTurnFlipsThePicture(float turnY, float scaleX, bool flipX, bool mirrored)
    {
        var parent = new SceneObject("facing");
        parent.transform.localEulerAngles = new Vector3(0, turnY, 0);
        var r = Sprite("walker", "Default", 0, 0);
        r.transform.SetParent(parent.transform);
        r.transform.localScale = new Vector3(scaleX, 1, 1);
        r.flipX = flipX;
        _host.Step();
        var call = Assert.Single(_host.graphics.calls, c => c.kind == DrawKind.Texture);
        Assert.Equal(mirrored, call.source.width < 0);
        // The half turn must show up only as mirroring, not as a rotation on the screen.
        Assert.Equal(0, call.rotation, 3);
        Assert.Equal(new Rect(200, 400, 100, 100), call.rect);
    }

    [Fact]
    public void WorldTextIsAnchoredAtItsObject()
    {
        var o = new SceneObject("count");
        var text = o.AddComponent<TextMesh>();
        text.text = "12";
        text.characterSize = 0.2f;
        text.anchor = TextAnchor.UpperLeft;
        _host.Step();
        var call = Assert.Single(_host.graphics.calls, c => c.kind == DrawKind.Text);
        // A character size of 0.2 units at 100 px a unit is 20 px.
        Assert.Equal(20, call.size);
        // With the upper-left anchor, the text's corner is the object's own position, the centre
        // of the screen.
        Assert.Equal(new Vector2(200, 400), new Vector2(call.rect.x, call.rect.y));
    }

    [Fact]
    public void LinesDrawOneRotatedStripPerSegment()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0)]);
        // 0.1 units is the 10 px height of the strips. Three points make two segments, and the
        // first strip starts at its first point, (200, 400).
        line.startWidth = line.endWidth = 0.1f;
        _host.Step();
        var strips = _host.graphics.calls.Where(c => c.kind == DrawKind.Texture).ToList();
        Assert.Equal(2, strips.Count);
        Assert.Equal(new Rect(200, 400, 100, 10), strips[0].rect);
        Assert.Equal(0, strips[0].rotation);
        // Up the world is up the screen: -90 degrees in y-down pixels.
        Assert.Equal(-90, strips[1].rotation, 3);
    }

    /// <summary>
    /// A full ring takes one call, the whole picture, and an empty one none. Only fills in between
    /// are put together from pieces.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void RadialFillDrawsWholeOrNothingAtItsEnds(float fill, int calls)
    {
        var r = Sprite("ring", "Default", 0, 0);
        r.radialFill = fill;
        Assert.Equal(calls, DrawnTextures().Count);
    }

    [Fact]
    public void RadialFillShowsAboutItsShareOfThePicture()
    {
        var r = Sprite("ring", "Default", 0, 0);
        r.radialFill = 0.25f;
        _host.Step();
        var cells = _host.graphics.calls.Where(c => c.kind == DrawKind.Texture).ToList();
        var area = cells.Sum(c => c.rect.width * c.rect.height);
        // The whole picture is 100 by 100 px. The pieces are rectangles that only approximate the
        // slice, hence a range around 0.25.
        Assert.InRange(area / (100f * 100f), 0.2f, 0.3f);
        // The first quarter clockwise from twelve o'clock is the top-right of the picture.
        // The picture spans x 150..250 and y 350..450 on screen: every cell centre is right of and above (200, 400).
        Assert.All(cells, c => Assert.True(c.corner.X + (c.rect.width / 2) >= 199.99f && c.corner.Y + (c.rect.height / 2) <= 400.01f));
    }

    [Fact]
    public void TilesFillTheirCells()
    {
        var gridObj = new SceneObject("floorGrid");
        gridObj.AddComponent<Grid>().cellSize = new Vector3(0.5f, 0.5f, 0);
        var mapObj = new SceneObject("floorLayer");
        // The map takes its cell size from the Grid on its parent, so it has to be attached before
        // cells are converted.
        mapObj.transform.SetParent(gridObj.transform);
        var map = mapObj.AddComponent<Tilemap>();
        mapObj.AddComponent<TilemapRenderer>();
        var tile = new Tile { sprite = _host.engine.resources.LoadSprite("Tiles:floor") };
        // One cell gets a copy and the other the tile itself, and both must be drawn.
        map.SetTile(new Vector3Int(1, 0), tile.Clone());
        map.SetTile(new Vector3Int(-1, -1), tile);

        Assert.True(map.HasTile(new Vector3Int(1, 0)));
        // 0.7 / 0.5 is 1.4 and 0.2 / 0.5 is 0.4, rounded down to (1, 0). The centre of that cell
        // is half a cell, 0.25, further on from its corner (0.5, 0).
        Assert.Equal(new Vector3Int(1, 0), map.WorldToCell(new Vector3(0.7f, 0.2f, 0)));
        Assert.Equal(new Vector3(0.75f, 0.25f, 0), map.GetCellCenterWorld(new Vector3Int(1, 0)));

        _host.Step();
        var rects = _host.graphics.calls.Where(c => c.kind == DrawKind.Texture).Select(c => c.rect).ToList();
        // Cell (1, 0) covers x 0.5 to 1 and y 0 to 0.5, which is 250 to 300 px across and 350 to
        // 400 px down. A tile's rectangle starts at its top-left corner, unlike a sprite's, whose
        // x and y are the pivot.
        Assert.Contains(new Rect(250, 350, 50, 50), rects);
        // Cell (-1, -1) covers -0.5 to 0 on both axes, so it lies left of and below the screen
        // centre.
        Assert.Contains(new Rect(150, 400, 50, 50), rects);

        // Drawing the map again allocates nothing (once the first frames have made what they keep).
        _host.Step(3);
        Assert.Equal(0, Allocations.During(() => _host.Step(10)));

        map.ClearAllTiles();
        Assert.False(map.HasTile(new Vector3Int(1, 0)));
    }
}
