/*
 * Turns a house layout into a slanted room of scene objects. Build derives the cell axes, lets Map
 * and Fill make the floor and two walls, then wires them into an IsoWorld and hands it the
 * furniture. CreateFurnitureObject is passed along as the factory for single pieces. IsoTileArt
 * draws each surface's cell picture from the same axes its grid uses, so pictures and cells match.
 * Sorting orders run from the walls (-895) over the floor (-890) and furniture (-880) to the
 * buttons (-870).
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Physics;
using Yarel.Engine.Rendering;
using Yarel.Game.World.Layout;

namespace Yarel.Game.World.House;

/// <summary>
/// Builds the house's room from its layout: the floor and the two walls as slanted grids with their
/// tiles, the marks layers, the room's world that drives the editing, and the furniture standing in it.
/// </summary>
public static class HouseScene
{
    public const string WorldName = "IsoWorld";

    public static readonly Color FloorTint = Color.FromRgb(0xC9A77C);
    public static readonly Color FloorTintAlt = Color.FromRgb(0xBE9A6E);
    public static readonly Color LeftWallTint = Color.FromRgb(0xE8D9BC);
    public static readonly Color RightWallTint = Color.FromRgb(0xD9C6A3);

    /// <summary>Builds the room under <paramref name="parent"/>; a house without a room layout gets nothing.</summary>
    public static IsoWorld? Build(Transform parent, HouseLayout? house)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // A missing house is a normal case and leaves the scene untouched, while a missing parent
        // throws.
        if (house is null)
        {
            return null;
        }

        var root = new SceneObject(WorldName);
        root.transform.SetParent(parent, false);
        // One step along x goes half a cell right and up, one along y half a cell left and up. A
        // cell width of 4 and height of 2 give (2, 1) and (-2, 1), a diamond 4 wide and 2 high.
        var ax = new Vector2(house.cellWidth / 2, house.cellHeight / 2);
        var ay = new Vector2(-house.cellWidth / 2, house.cellHeight / 2);
        var up = new Vector2(0, house.wallCellHeight);
        // The casts cut off any fraction, so a size of 8.7 gives 8 cells.
        var floorW = (int)house.floorSize.X;
        var floorL = (int)house.floorSize.Y;
        var origin = new Vector3(house.origin, 8);

        var floor = Map(root.transform, "FloorMap", origin, ax, ay, -890);
        Fill(floor, floorW, floorL, FloorTint, FloorTintAlt);
        // The left wall stands on the floor's far y edge and runs along ax. The right wall starts
        // at the far x edge and runs along ay, so both end at the same back corner, ax * floorW +
        // ay * floorL.
        var left = Map(root.transform, "LeftWallMap", origin + new Vector3(ay * floorL, 0.5f), ax, up, -895);
        Fill(left, floorW, house.wallHeight, LeftWallTint, Color.Lerp(LeftWallTint, Color.black, 0.05f));
        var right = Map(root.transform, "RightWallMap", origin + new Vector3(ax * floorW, 0.5f), ay, up, -895);
        Fill(right, floorL, house.wallHeight, RightWallTint, Color.Lerp(RightWallTint, Color.black, 0.05f));

        var container = new SceneObject("Furnitures");
        container.transform.SetParent(root.transform, false);
        var world = root.AddComponent<IsoWorld>();
        // The maps, container and factory are assigned before UpdateVisual, the first call made on
        // the world here.
        world._floorMap = floor;
        world.leftWallMap = left;
        world.rightWallMap = right;
        world._isoObjContainer = container.transform;
        world._isoObjPrefab = CreateFurnitureObject;
        var vo = new HouseVo();
        // The entries go into the room's own list, so adding or removing there leaves the layout's
        // collection as it was.
        vo.furnitures.AddRange(house.furnitures);
        world.UpdateVisual(vo);
        return world;
    }

    /// <summary>
    /// Makes one surface: a grid with three tile layers below it, where the marks for valid cells
    /// lie over the tiles and those for invalid cells over both. With order -890 the layers get
    /// -890, -889 and -888.
    /// </summary>
    private static IsoMap Map(Transform parent, string name, Vector3 origin, Vector2 axisX, Vector2 axisY, int order)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        obj.transform.position = origin;
        var grid = obj.AddComponent<Grid>();
        grid.SetCellAxes(axisX, axisY);
        // Without graphics this is null; the map is still built in full, only without a picture.
        var tile = IsoTileArt.Cell(name, axisX, axisY);
        var map = Layer(obj.transform, "Map", order);
        var valid = Layer(obj.transform, "ValidMap", order + 1);
        var invalid = Layer(obj.transform, "InvalidMap", order + 2);
        var iso = obj.AddComponent<IsoMap>();
        iso.grid = grid;
        iso.map = map;
        iso.validMap = valid;
        iso.invalidMap = invalid;
        iso.tileSprite = tile;
        iso._tilePrefab = new Tile { sprite = tile };
        return iso;
    }

    private static Tilemap Layer(Transform parent, string name, int order)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        var map = obj.AddComponent<Tilemap>();
        obj.AddComponent<TilemapRenderer>().sortingOrder = order;
        return map;
    }

    /// <summary>
    /// Colours cells by the parity of x + y, so cells sharing a side differ: (0, 0) gets a, (0, 1)
    /// gets b, (1, 1) gets a. Each cell has its own Tile, and a size of zero sets none.
    /// </summary>
    private static void Fill(IsoMap map, int columns, int rows, Color a, Color b)
    {
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                map.map.SetTile(new Vector3Int(x, y, 0), new Tile { sprite = map.tileSprite, color = (x + y) % 2 == 0 ? a : b });
            }
        }
    }

    /// <summary>A piece of furniture's object: its picture (mirrored with its content), its collider on the furniture layer and its four edit buttons.</summary>
    public static IsoObject CreateFurnitureObject(Transform parent)
    {
        var obj = new SceneObject("IsoObject");
        obj.transform.SetParent(parent, false);
        obj.layer = LayerMask.NameToLayer(IsoWorld.FurnitureLayer);
        var content = new SceneObject("Content");
        content.transform.SetParent(obj.transform, false);
        var picture = new SceneObject("Furniture").AddComponent<SpriteRenderer>();
        picture.transform.SetParent(content.transform, false);
        picture.transform.localPosition = new Vector3(0, 0.6f, 0);
        picture.size = new Vector2(1.6f, 1.6f);
        picture.sortingOrder = -880;
        // The collider repeats the picture's size and its lift of 0.6; change them together, or
        // the clickable area leaves the picture.
        var collider = content.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(1.6f, 1.6f);
        collider.offset = new Vector2(0, 0.6f);
        // The collider sits on the content, not on the root, so the content needs the furniture
        // layer as well.
        content.layer = obj.layer;

        var buttons = new SceneObject("Buttons");
        // The buttons hang beside the content, not in it, so mirroring the content doesn't mirror
        // them.
        buttons.transform.SetParent(obj.transform, false);
        var iso = obj.AddComponent<IsoObject>();
        iso._objContent = content.transform;
        iso._furnitureImg = picture;
        iso._btnGroup = buttons;
        // The four buttons are 0.7 apart around the middle; at 0.6 wide each, that leaves gaps of
        // 0.1.
        iso._closeBtn = Button(buttons.transform, "CloseBtn", "House:btn_close", -1.05f);
        iso._recycleBtn = Button(buttons.transform, "RecycleBtn", "House:btn_recycle", -0.35f);
        iso._reverseBtn = Button(buttons.transform, "ReverseBtn", "House:btn_reverse", 0.35f);
        iso._confirmBtn = Button(buttons.transform, "ConfirmBtn", "House:btn_confirm", 1.05f);
        obj.AddComponent<IsometricMoveObject>();
        return iso;
    }

    private static IsoButton Button(Transform parent, string name, string sprite, float x)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = new Vector3(x, 0, 0);
        obj.layer = LayerMask.NameToLayer(IsoButton.Layer);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.sprite = Resources.LoadSprite(sprite);
        picture.size = new Vector2(0.6f, 0.6f);
        picture.sortingOrder = -870;
        obj.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
        return obj.AddComponent<IsoButton>();
    }
}

/// <summary>The pictures of the room's cells: a white parallelogram with a soft rim, to be tinted.</summary>
public static class IsoTileArt
{
    /// <summary>
    /// Used both to size the texture and as the sprite's scale, which keeps a picture as large as
    /// its cell.
    /// </summary>
    public const int PixelsPerUnit = 48;

    public static Sprite? Cell(string name, Vector2 axisX, Vector2 axisY)
    {
        var graphics = Engine.Engine.current?.graphics;
        if (graphics is null)
        {
            return null;
        }

        // The bounds cover the corners 0, axisX, axisY and their sum. Axes (2, 1) and (-2, 1) give
        // x from -2 to 2 and y from 0 to 2, hence 192 by 96 pixels.
        var minX = MathF.Min(0, MathF.Min(axisX.X, MathF.Min(axisY.X, axisX.X + axisY.X)));
        var maxX = MathF.Max(0, MathF.Max(axisX.X, MathF.Max(axisY.X, axisX.X + axisY.X)));
        var minY = MathF.Min(0, MathF.Min(axisX.Y, MathF.Min(axisY.Y, axisX.Y + axisY.Y)));
        var maxY = MathF.Max(0, MathF.Max(axisX.Y, MathF.Max(axisY.Y, axisX.Y + axisY.Y)));
        var w = Math.Max(2, (int)MathF.Ceiling((maxX - minX) * PixelsPerUnit));
        var h = Math.Max(2, (int)MathF.Ceiling((maxY - minY) * PixelsPerUnit));
        // The divisions below need this to be non-zero, so the axes must not be parallel. For (2,
        // 1) and (-2, 1) it is 4.
        var det = (axisX.X * axisY.Y) - (axisX.Y * axisY.X);
        var rgba = new byte[w * h * 4];
        for (var py = 0; py < h; py++)
        {
            for (var px = 0; px < w; px++)
            {
                // Texture rows run from the top down.
                var lx = minX + ((px + 0.5f) / w * (maxX - minX));
                var ly = maxY - ((py + 0.5f) / h * (maxY - minY));
                // Solves point = u * axisX + v * axisY. With the axes above, the point (0, 1)
                // gives u = 2 / 4 and v = 2 / 4, the middle of the cell.
                var u = ((lx * axisY.Y) - (ly * axisY.X)) / det;
                var v = ((axisX.X * ly) - (axisX.Y * lx)) / det;
                // Pixels outside the cell keep the new array's zeros and so stay transparent.
                if (u < 0 || u >= 1 || v < 0 || v >= 1)
                {
                    continue;
                }

                // The rim is measured in shares of the cell, not in pixels: u = 0.03 is within
                // 0.06 of a side and gets the darker 205.
                var rim = MathF.Min(MathF.Min(u, 1 - u), MathF.Min(v, 1 - v)) < 0.06f;
                var i = ((py * w) + px) * 4;
                var shade = (byte)(rim ? 205 : 255);
                rgba[i] = shade;
                rgba[i + 1] = shade;
                rgba[i + 2] = shade;
                rgba[i + 3] = 255;
            }
        }

        return new Sprite("House:" + name, graphics.CreateTexture(w, h, rgba), graphics) { pixelsPerUnit = PixelsPerUnit };
    }
}
