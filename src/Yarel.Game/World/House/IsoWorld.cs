/*
 * Runs the room: builds its furniture from the house data and lets one piece at a time be edited.
 * Each frame Update calls MouseInput, which clicks a button, times a hold in
 * HoldMouseToStartEditing or, once _isEditing is set, runs EditingObj and then
 * EditingObjectInMapping. _editingObj and _usingMap carry the piece and its grid between these
 * steps. The red marks also serve as data: CheckObjPosValid counts them, so it has to run before
 * ClearMarks. RefreshMaps rebuilds the covered cells from the pieces' positions and has to follow
 * a confirmed or undone move.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Physics;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Actors;

namespace Yarel.Game.World.House;

/// <summary>
/// The house's room and its editing by touch: holding a piece of furniture for more than a second
/// starts editing it; the piece then follows the pointer cell by cell with the cells it would cover
/// marked green (free) or red (outside the room or taken by another piece); a wall piece moved over
/// the other wall switches to it. A press on an edit button only clicks that button.
/// </summary>
public sealed class IsoWorld : Behaviour
{
    public const string FurnitureLayer = "Furniture";

    /// <summary>
    /// Kept per thread: a room set on one thread is not seen by another, where shared searches for
    /// itself.
    /// </summary>
    [ThreadStatic]
    private static IsoWorld? _shared;

    /// <summary>
    /// Shared by both hit tests, which look at up to 8 colliders and clear each entry after reading
    /// it.
    /// </summary>
    private readonly RaycastHit2D[] _hitBuffs = new RaycastHit2D[8];
    private readonly int _layerMasker = LayerMask.GetMask(FurnitureLayer);
    private readonly int _buttonMask = LayerMask.GetMask(IsoButton.Layer);
    private float _holdingMouseTime;

    /// <summary>The room of the loaded house, found in the scene on first use.</summary>
    public static IsoWorld? shared
    {
        get
        {
            // The static reference can outlive its scene, so a destroyed room is looked up again.
            if (_shared is null || _shared.isDestroyed)
            {
                _shared = SceneObject.FindFirstActiveComponent<IsoWorld>();
            }

            return _shared;
        }
    }

    public IsoMap _floorMap { get; set; } = null!;

    public IsoMap leftWallMap { get; set; } = null!;

    public IsoMap rightWallMap { get; set; } = null!;

    public Func<Transform, IsoObject> _isoObjPrefab { get; set; } = null!;

    public Transform _isoObjContainer { get; set; } = null!;

    /// <summary>
    /// Already set while a press is being timed, so a value here does not mean that editing has
    /// begun; _isEditing tells that.
    /// </summary>
    public IsoObject? _editingObj { get; private set; }

    /// <summary>
    /// The base cell last marked; int.MinValue in x and y stands for none and forces new marks.
    /// </summary>
    public Vector3Int _mouseOverCellPos { get; private set; }

    public IsoMap? _usingMap { get; private set; }

    public float _holdingTimeToStartEdit { get; set; } = 1;

    public bool _isEditing { get; private set; }

    public float holdingMouseTime => _holdingMouseTime;

    protected override void Awake() => _shared = this;

    protected override void OnEnable() => _shared = this;

    protected override void Update() => MouseInput();

    /// <summary>The grid a piece stands on by its kind and facing.</summary>
    public IsoMap MapOf(IsoObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.objType == IsoObjType.FloorObj ? _floorMap : obj.directionType == DirectionType.Left ? leftWallMap : rightWallMap;
    }

    /// <summary>
    /// Adds the working pieces to those already in the container; idle ones are skipped.
    /// </summary>
    public void UpdateVisual(HouseVo vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        foreach (var furniture in vo.furnitures)
        {
            if (furniture.state == FurnitureState.Working)
            {
                CreateFurniture(furniture);
            }
        }

        RefreshMaps();
    }

    /// <summary>Shows the built-in test house.</summary>
    public void Test() => UpdateVisual(HouseVo.CreateTestData());

    public IsoObject CreateFurniture(HouseFurnitureVo vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        var obj = _isoObjPrefab(_isoObjContainer);
        obj.world = this;
        obj.objType = vo.objType;
        // Starts facing right because obj.UpdateVisual mirrors the picture once for a left-facing
        // record.
        obj.directionType = DirectionType.Right;
        // Chosen from the record, not with MapOf, which would read the temporary right facing and
        // pick the right wall for a left-wall window. It has to be set before UpdateVisual, which
        // needs the grid to place the piece.
        obj.map = vo.objType == IsoObjType.FloorObj ? _floorMap : vo.directionType == DirectionType.Left ? leftWallMap : rightWallMap;
        obj.UpdateVisual(vo);
        return obj;
    }

    /// <summary>Sorts the furniture onto its grids and rebuilds each grid's covered cells.</summary>
    public void RefreshMaps()
    {
        var floor = new List<IsoObject>();
        var left = new List<IsoObject>();
        var right = new List<IsoObject>();
        // Inactive pieces are included, so they still cover their cells.
        foreach (var obj in _isoObjContainer.sceneObject.GetComponentsInChildren<IsoObject>(includeInactive: true))
        {
            if (obj.objType == IsoObjType.FloorObj)
            {
                floor.Add(obj);
            }
            else if (obj.directionType == DirectionType.Left)
            {
                left.Add(obj);
            }
            else
            {
                right.Add(obj);
            }
        }

        _floorMap.usedObjects = floor;
        leftWallMap.usedObjects = left;
        rightWallMap.usedObjects = right;
        RefreshGridsUsedTilesList();
    }

    public void RefreshGridsUsedTilesList()
    {
        _floorMap.RefreshGridUsedTilesList();
        leftWallMap.RefreshGridUsedTilesList();
        rightWallMap.RefreshGridUsedTilesList();
    }

    public void FinishEditing()
    {
        _usingMap?.ClearMarks();
        _isEditing = false;
        _editingObj = null;
        RefreshMaps();
    }

    /// <summary>The edited piece stops moving; its place is valid when no cell is marked red.</summary>
    public void CheckObjPosValid()
    {
        if (_editingObj is null || _usingMap is null)
        {
            return;
        }

        _editingObj.isMoving = false;
        _editingObj.posIsValid = _usingMap.invalidMap.tileCount == 0;
    }

    /// <summary>A wall piece over the other wall's area moves to that wall and turns to face along it.</summary>
    public void CheckWallObjPos()
    {
        if (_editingObj is not { objType: IsoObjType.WallObj } obj)
        {
            return;
        }

        var p = obj.transform.position;
        var leftCell = (leftWallMap.grid.WorldToCell(p) with { z = 0 }) + obj.offset;
        var rightCell = (rightWallMap.grid.WorldToCell(p) with { z = 0 }) + obj.offset;
        // A piece switches only when it faces the other way, so one already on this wall stays.
        // The turn makes MapOf agree with the new grid.
        if (leftWallMap.map.HasTile(leftCell) && obj.directionType == DirectionType.Right)
        {
            obj.ChangeDirection();
            obj.map = leftWallMap;
            _usingMap = leftWallMap;
        }
        else if (rightWallMap.map.HasTile(rightCell) && obj.directionType == DirectionType.Left)
        {
            obj.ChangeDirection();
            obj.map = rightWallMap;
            _usingMap = rightWallMap;
        }
    }

    /// <summary>Marks the cells the edited piece would cover, once per change of its base cell.</summary>
    public void EditingObjectInMapping()
    {
        if (_editingObj is not { } obj || _usingMap is null)
        {
            return;
        }

        var baseCell = _usingMap.grid.WorldToCell(obj.transform.position) + obj.offset;
        if (baseCell == _mouseOverCellPos)
        {
            return;
        }

        // Cleared before the wall check, which may replace _usingMap and would leave the old
        // wall's marks behind.
        _usingMap.ClearMarks();
        CheckWallObjPos();
        _mouseOverCellPos = baseCell;
        Debug.Log("[Tile] map:" + _usingMap.name);
        var map = _usingMap;
        baseCell = map.grid.WorldToCell(obj.transform.position) + obj.offset;
        // A covered cell still counts as free when it belongs to the piece's own confirmed
        // footprint. A 2 × 2 piece confirmed at (2,2) with no offset covers (2,2) to (3,3); moved
        // to (3,2), its cell (3,3) is in mapUsedTile, but (3,3) - (2,2) = (1,1) is in arrTiles, so
        // it turns green.
        foreach (var t in obj.arrTiles)
        {
            var c = t + baseCell;
            if (!map.map.HasTile(c))
            {
                map.SetInvalidByCell(c);
            }
            else if (map.mapUsedTile.Contains(c) && !obj.arrTiles.Contains(c - obj.posInIsoWorld - obj.offset))
            {
                map.SetInvalidByCell(c);
            }
            else
            {
                map.SetValidByCell(c);
            }
        }
    }

    /// <summary>One frame of pointer handling, from the primary button's down and up and the pointer's position.</summary>
    public void MouseInput()
    {
        var down = Input.GetMouseButtonDown(0);
        var up = Input.GetMouseButtonUp(0);
        // A press over the interface ends this frame's handling; releases still pass, so a move
        // can end there.
        if (down && EventSystem.current.IsPointerOverGameObject())
        {
            return;
        }

        // Buttons are tried before furniture, so a press on one does not also grab the piece
        // behind it.
        if (down && HitButton() is { } button)
        {
            button.Click();
            return;
        }

        if (!_isEditing)
        {
            HoldMouseToStartEditing(down, up);
        }
        else
        {
            EditingObj(down, up);
            EditingObjectInMapping();
        }
    }

    public void HoldMouseToStartEditing(bool down, bool up)
    {
        // Counts only after a press on furniture has added the first frame's time. With frames of
        // 0.25 s and a limit of 1, the press gives 0.25 and the edit starts four frames later at
        // 1.25, since 1 is not above the limit.
        if (_holdingMouseTime > 0)
        {
            _holdingMouseTime += Time.deltaTime;
        }

        if (_holdingMouseTime > _holdingTimeToStartEdit && _editingObj is not null)
        {
            _editingObj.StartEditing(_usingMap);
            _editingObj.isMoving = true;
            _holdingMouseTime = 0;
            _isEditing = true;
            _mouseOverCellPos = new Vector3Int(int.MinValue, int.MinValue, 0);
            Debug.Log("[Home] Start Edit");
        }

        if (down && HitFurniture() is { } hit)
        {
            _usingMap = MapOf(hit);
            _editingObj = hit;
            _holdingMouseTime += Time.deltaTime;
        }

        if (up && _editingObj is not null)
        {
            // The hold can pass its limit in the very frame of the release; the piece then stays
            // selected but stops moving. Otherwise the press was too short and the piece is
            // dropped below.
            if (_isEditing)
            {
                CheckObjPosValid();
            }

            _usingMap?.ClearMarks();
            _holdingMouseTime = 0;
            if (!_isEditing)
            {
                _editingObj = null;
            }
        }
    }

    public void EditingObj(bool down, bool up)
    {
        if (down && HitFurniture() is { } hit)
        {
            var map = MapOf(hit);
            // Picking another piece confirms the former one, or sends it back if its place is not
            // valid; the covered cells are then rebuilt before the new piece is marked.
            if (!ReferenceEquals(hit, _editingObj))
            {
                _editingObj?.ConfirmChange();
                RefreshMaps();
            }

            _usingMap = map;
            hit.map = map;
            hit.isMoving = true;
            _editingObj = hit;
            _mouseOverCellPos = new Vector3Int(int.MinValue, int.MinValue, 0);
            hit.StartEditing(map);
        }

        if (up && _editingObj is not null)
        {
            CheckObjPosValid();
            _usingMap?.ClearMarks();
            // The reset makes EditingObjectInMapping, next in this frame, mark the resting place
            // again after the clearing above.
            _mouseOverCellPos = new Vector3Int(int.MinValue, int.MinValue, 0);
        }
    }

    private Vector2? PointerWorld()
    {
        if (Camera.main is not { } camera)
        {
            return null;
        }

        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        return new Vector2(world.X, world.Y);
    }

    private IsoObject? HitFurniture()
    {
        if (PointerWorld() is not { } at)
        {
            return null;
        }

        var count = Physics2D.RaycastNonAlloc(at, Vector2.Zero, _hitBuffs, float.PositiveInfinity, _layerMasker);
        IsoObject? found = null;
        for (var i = 0; i < count; i++)
        {
            // The first collider that leads to a piece wins; the loop goes on only to clear the
            // remaining entries.
            found ??= _hitBuffs[i].collider.sceneObject.GetComponentInParent<IsoObject>();
            _hitBuffs[i] = default;
        }

        return found;
    }

    private IsoButton? HitButton()
    {
        if (PointerWorld() is not { } at)
        {
            return null;
        }

        var count = Physics2D.RaycastNonAlloc(at, Vector2.Zero, _hitBuffs, float.PositiveInfinity, _buttonMask);
        IsoButton? found = null;
        for (var i = 0; i < count; i++)
        {
            var button = _hitBuffs[i].collider.sceneObject.GetComponent<IsoButton>();
            // Skips inactive buttons, such as the reverse button of a wall piece.
            if (button is not null && button.sceneObject.activeInHierarchy)
            {
                found ??= button;
            }

            _hitBuffs[i] = default;
        }

        return found;
    }
}
