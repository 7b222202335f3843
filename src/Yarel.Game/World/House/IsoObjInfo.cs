using Yarel.Engine;

namespace Yarel.Game.World.House;

/// <summary>A furniture record of the house's data; nothing reads it.</summary>
public sealed class IsoObjInfo
{
    public int id { get; set; }

    public IsoObjType type { get; set; }

    public string? imgRes { get; set; }

    public Vector3Int offset { get; set; }

    public List<Vector3Int> arrTiles { get; set; } = [];
}
