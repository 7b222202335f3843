using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Game.World.City;

/// <summary>Hides a tile map's picture at start; the map (and a collider on it) stays.</summary>
public sealed class HideTilemapColliderOnPlay : Behaviour
{
    public TilemapRenderer? tilemapRenderer { get; private set; }

    protected override void Start()
    {
        tilemapRenderer = GetComponent<TilemapRenderer>();
        if (tilemapRenderer is not null)
        {
            tilemapRenderer.enabled = false;
        }
    }
}
