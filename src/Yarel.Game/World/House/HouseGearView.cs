using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Game.World.House;

/// <summary>
/// A house gear placed in the room by the layout: a picture on a grid covering a rectangle of cells,
/// facing left or right (facing right swaps the rectangle's sides and mirrors the picture).
/// </summary>
public sealed class HouseGearView : Behaviour
{
    private bool _isDirLeft = true;
    private Vector3Int _cellPosition;

    public int _dataId { get; set; }

    public IsoMap? _isoMap { get; set; }

    public SpriteRenderer? _bodySprite { get; set; }

    public bool _isOnTheWall { get; set; }

    /// <summary>The covered cells as x, y, width, height.</summary>
    public (int x, int y, int width, int height) _bodyRect { get; set; } = (0, 0, 1, 1);

    public (int x, int y, int width, int height) _rectToUse { get; private set; } = (0, 0, 1, 1);

    public bool isDirLeft
    {
        get => _isDirLeft;
        set
        {
            _isDirLeft = value;
            UpdateVisuals();
        }
    }

    /// <summary>The cell the gear stands on; setting it moves the gear there.</summary>
    public Vector3Int cellPosition
    {
        get => _cellPosition;
        set
        {
            _cellPosition = value;
            if (_isoMap is not null)
            {
                var p = _isoMap.grid.CellToWorld(value);
                transform.position = new Vector3(p.X, p.Y, transform.position.Z);
            }
        }
    }

    protected override void OnEnable() => UpdateVisuals();

    protected override void Update()
    {
        if (_isoMap is not null)
        {
            _cellPosition = _isoMap.grid.WorldToCell(transform.position);
        }
    }

    public void UpdateVisuals()
    {
        if (_isDirLeft)
        {
            if (_bodySprite is not null)
            {
                _bodySprite.transform.localEulerAngles = Vector3.Zero;
            }

            _rectToUse = _bodyRect;
        }
        else
        {
            var r = _bodyRect;
            _rectToUse = (r.y, r.x, r.height, r.width);
            if (_bodySprite is not null)
            {
                _bodySprite.transform.localEulerAngles = new Vector3(0, 180, 0);
            }
        }

        if (_isOnTheWall && IsoWorld.shared is { } world)
        {
            _isoMap = _isDirLeft ? world.leftWallMap : world.rightWallMap;
        }
    }

    /// <summary>Snaps the gear to the cell under it and marks the room's cells again.</summary>
    public void FixCellPosition()
    {
        if (_isoMap is null)
        {
            return;
        }

        cellPosition = _isoMap.grid.WorldToCell(transform.position);
        _isoMap.UpdateValidOrInvalid();
    }

    /// <summary>Marks the cells the gear covers green.</summary>
    public void ShowGreen()
    {
        UpdateVisuals();
        if (_isoMap is null)
        {
            return;
        }

        _cellPosition = _isoMap.grid.WorldToCell(transform.position);
        var r = _rectToUse;
        for (var x = r.x; x < r.x + r.width; x++)
        {
            for (var y = r.y; y < r.y + r.height; y++)
            {
                _isoMap.SetValidByCell(_cellPosition + new Vector3Int(x, y, 0));
            }
        }
    }
}

/// <summary>The saved look of one house gear.</summary>
public sealed class HouseGearConfig
{
    public int id { get; set; }

    public (int x, int y, int width, int height) cellRect { get; set; }

    public Vector2 bodyPosOffset { get; set; }

    public float floorHeight { get; set; }

    public (int x, int y) defaultCellPos { get; set; }

    public bool defaultDir { get; set; }

    public int gridType { get; set; }
}

/// <summary>The house gears' saved looks.</summary>
public sealed class HouseGearConfigSo
{
    public HouseGearConfig[] configs { get; set; } = [];
}

/// <summary>Writes every house gear of the scene into a config set.</summary>
public sealed class HouseGearConfigSetter : Behaviour
{
    public HouseGearConfigSo _configSo { get; set; } = new();

    public void SaveData() =>
        _configSo.configs = [.. SceneObject.FindAll<HouseGearView>().Select(v => new HouseGearConfig
        {
            id = v._dataId,
            cellRect = v._bodyRect,
            bodyPosOffset = v._bodySprite is null ? Vector2.Zero : new Vector2(v._bodySprite.transform.localPosition.X, v._bodySprite.transform.localPosition.Y),
        })];
}
