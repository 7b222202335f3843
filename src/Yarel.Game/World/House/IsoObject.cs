/*
 * Holds one piece of furniture's place, footprint and look, and moves it while it is edited.
 * UpdateVisual fills it from the house data, Start connects its buttons, and Update snaps it to
 * the pointer while isMoving is set. The transform is the live place; _originPos and posInIsoWorld
 * keep the confirmed one. IsoWorld decides which piece moves and whether its place is valid, and
 * reads arrTiles and offset to mark cells. map has to be set before UpdateVisual, since placing
 * and centring do nothing without it.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Actors;

namespace Yarel.Game.World.House;

/// <summary>
/// A piece of furniture on one grid of the room. It covers a footprint of cells around its base cell;
/// while moved it follows the pointer cell by cell; confirm keeps a valid place, close puts it back,
/// reverse turns a floor piece by 90 degrees.
/// </summary>
public sealed class IsoObject : Behaviour
{
    private Vector3Int _posInIsoWorld;

    public bool isMoving { get; set; }

    /// <summary>
    /// Set from the red marks when the pointer is released; ConfirmChange reads it to keep or undo
    /// the move.
    /// </summary>
    public bool posIsValid { get; set; }

    public IsoButton _closeBtn { get; set; } = null!;

    public IsoButton _recycleBtn { get; set; } = null!;

    public IsoButton _reverseBtn { get; set; } = null!;

    public IsoButton _confirmBtn { get; set; } = null!;

    public SceneObject _btnGroup { get; set; } = null!;

    public SpriteRenderer _furnitureImg { get; set; } = null!;

    public IsoMap? map { get; set; }

    public IsoWorld? world { get; set; }

    public Vector3 _originPos { get; set; }

    public Vector3Int offset { get; set; }

    public IsoObjType objType { get; set; }

    public Transform _objContent { get; set; } = null!;

    public DirectionType directionType { get; set; } = DirectionType.Right;

    /// <summary>
    /// Follows the transform each frame, also during a move, while posInIsoWorld changes only when
    /// set or confirmed.
    /// </summary>
    public Vector3Int _posInGrid { get; private set; }

    /// <summary>
    /// Cells relative to the base cell: a 2 × 2 piece has (0,0), (0,1), (1,0) and (1,1).
    /// </summary>
    public List<Vector3Int> arrTiles { get; } = [];

    public int width { get; set; } = 1;

    public int length { get; set; } = 1;

    /// <summary>The confirmed cell; setting it puts the piece at that cell's world point.</summary>
    public Vector3Int posInIsoWorld
    {
        get => _posInIsoWorld;
        set
        {
            _posInIsoWorld = value;
            SetPosInIsoWorld(value);
        }
    }

    protected override void Start()
    {
        _originPos = transform.position;
        _btnGroup.SetActive(false);
        _closeBtn.onClick += OnClickCloseBtn;
        _recycleBtn.onClick += OnClickRecycleBtn;
        _reverseBtn.onClick += OnClickReverseBtn;
        _confirmBtn.onClick += OnClickConfirmBtn;
        _reverseBtn.sceneObject.SetActive(objType == IsoObjType.FloorObj);
        SetArrTile(width, length);
    }

    protected override void Update()
    {
        MoveWithMouse();
        if (map is not null)
        {
            _posInGrid = map.grid.WorldToCell(transform.position);
        }
    }

    public void UpdateVisual(HouseFurnitureVo vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        // ChangeDirection is called for its mirroring; the facing it swaps is overwritten below.
        // It turns relative to the present angle, so the picture has to be unmirrored on entry.
        if (vo.directionType == DirectionType.Left)
        {
            ChangeDirection();
        }

        objType = vo.objType;
        directionType = vo.directionType;
        width = vo.width;
        length = vo.length;
        posInIsoWorld = new Vector3Int(vo.pos.x, vo.pos.y, 0);
        // Taken after posInIsoWorld has moved the transform; earlier it would hold the old place,
        // and close would send the piece there.
        _originPos = transform.position;
        _furnitureImg.sprite = Resources.LoadSprite(vo.imgRes);
        _reverseBtn.sceneObject.SetActive(objType == IsoObjType.FloorObj);
        SetArrTile(width, length);
    }

    public void SetPosInIsoWorld(Vector3Int cell)
    {
        if (map is not null)
        {
            var p = map.grid.CellToWorld(cell);
            transform.position = new Vector3(p.X, p.Y, transform.position.Z);
        }
    }

    /// <summary>The footprint: width × length cells, centred on the base cell (sizes 1 and 2 start at 0, 3 and 4 at -1, 5 at -2).</summary>
    public void SetArrTile(int sizeX, int sizeY)
    {
        // Both sizes below 1 keep the old footprint; only one below 1 leaves it empty.
        if (sizeX < 1 && sizeY < 1)
        {
            return;
        }

        arrTiles.Clear();
        if (sizeX < 1)
        {
            return;
        }

        // Integer division drops the half, so even sizes reach one cell further up: 4 gives -(3 /
        // 2) = -1 and covers -1 to 2, while 5 covers -2 to 2.
        var x0 = -((sizeX - 1) / 2);
        var y0 = -((sizeY - 1) / 2);
        for (var i = 0; i < sizeX; i++)
        {
            for (var j = 0; j < sizeY; j++)
            {
                arrTiles.Add(new Vector3Int(x0 + i, y0 + j, 0));
            }
        }

        // Reads the width and length properties, not the arguments, so callers set those first.
        PlaceContent();
    }

    /// <summary>Mirrors the picture and swaps the facing.</summary>
    public void ChangeDirection()
    {
        var e = _objContent.localEulerAngles;
        _objContent.localEulerAngles = e with { Y = (e.Y + 180) % 360 };
        directionType = directionType == DirectionType.Left ? DirectionType.Right : DirectionType.Left;
    }

    public void StartEditing(IsoMap? isoMap)
    {
        if (isoMap is not null)
        {
            map = isoMap;
        }

        _btnGroup.SetActive(true);
    }

    public void FinishEditing() => _btnGroup.SetActive(false);

    /// <summary>Keeps a valid place as the confirmed one, or goes back to the last confirmed place.</summary>
    public void ConfirmChange()
    {
        if (posIsValid)
        {
            _originPos = transform.position;
            if (map is not null)
            {
                // Sets the field, since the property would also move the piece, which already
                // stands here.
                _posInIsoWorld = map.grid.WorldToCell(transform.position);
            }
        }
        else
        {
            transform.position = _originPos;
        }

        isMoving = false;
        FinishEditing();
    }

    public void OnClickConfirmBtn()
    {
        // The place is settled first, because the world's FinishEditing rebuilds the covered cells
        // from the transforms.
        ConfirmChange();
        world?.FinishEditing();
    }

    public void OnClickCloseBtn()
    {
        transform.position = _originPos;
        isMoving = false;
        FinishEditing();
        world?.FinishEditing();
    }

    public void OnClickRecycleBtn()
    {
    }

    public void OnClickReverseBtn()
    {
        (width, length) = (length, width);
        // A 2 × 3 piece is now 3 × 2; the footprint is rebuilt before RefreshMaps counts its
        // cells.
        SetArrTile(width, length);
        ChangeDirection();
        world?.RefreshMaps();
    }

    public void OnDragDown(IsoMap isoMap)
    {
        map = isoMap;
        isMoving = true;
    }

    public void OnDragUp(bool isValid)
    {
        posIsValid = isValid;
        isMoving = false;
    }

    /// <summary>While moving, the piece stands at the cell under the pointer.</summary>
    private void MoveWithMouse()
    {
        if (!isMoving || map is null || Camera.main is not { } camera)
        {
            return;
        }

        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        // Going to a cell and back snaps the piece to the grid; its own Z is kept.
        var cell = map.grid.WorldToCell(new Vector3(world.X, world.Y, 0));
        var p = map.grid.CellToWorld(cell with { z = 0 });
        transform.position = new Vector3(p.X, p.Y, transform.position.Z);
    }

    /// <summary>The picture and the edit buttons stand over the middle of the footprint.</summary>
    private void PlaceContent()
    {
        if (map is null || arrTiles.Count == 0)
        {
            return;
        }

        var ax = map.grid.cellAxisX;
        var ay = map.grid.cellAxisY;
        var minX = arrTiles.Min(t => t.x);
        var minY = arrTiles.Min(t => t.y);
        // For a 2 × 2 piece both minimums are 0, giving ax × 1 + ay × 1; for 3 × 3 they are -1,
        // giving half of each axis.
        var centre = (ax * (minX + (width / 2f))) + (ay * (minY + (length / 2f)));
        _objContent.localPosition = new Vector3(centre.X, centre.Y, 0);
        // With 2 × 2 cells and an ax.X of 0.5 the side is 4 × 0.5 × 0.9 = 1.8; small pieces get at
        // least 0.6.
        var side = MathF.Max(0.6f, (width + length) * MathF.Abs(ax.X) * 0.9f);
        _furnitureImg.size = new Vector2(side, side);
        _furnitureImg.transform.localPosition = new Vector3(0, objType == IsoObjType.FloorObj ? side * 0.35f : 0, 0);
        if (_objContent.sceneObject.GetComponent<Yarel.Engine.Physics.BoxCollider2D>() is { } collider)
        {
            // Matches the collider to the raised picture, so that a press on the picture finds the
            // piece.
            collider.size = new Vector2(side, side);
            collider.offset = new Vector2(0, _furnitureImg.transform.localPosition.Y);
        }

        _btnGroup.transform.localPosition = new Vector3(centre.X, centre.Y + 1.4f, -0.5f);
    }
}
