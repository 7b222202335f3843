using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.World.House;

namespace Yarel.Game.Gm.DevTools;

/// <summary>
/// The furniture editor's helper in the house scene: shows the floor grid for a floor piece and the
/// wall grid for a wall piece. With either grid missing it leaves both as they are.
/// </summary>
public sealed class FurnitureEditor : Behaviour
{
    private IsoObjType _objType;

    public SceneObject? floorGrid { get; set; }

    public SceneObject? wallGrid { get; set; }

    public int id { get; set; }

    public Sprite? furnitureSprite { get; set; }

    public IsoObjType objType
    {
        get => _objType;
        set
        {
            _objType = value;
            SetGrid();
        }
    }

    private void SetGrid()
    {
        if (floorGrid is null || wallGrid is null)
        {
            return;
        }

        floorGrid.SetActive(_objType == IsoObjType.FloorObj);
        wallGrid.SetActive(_objType == IsoObjType.WallObj);
    }
}
