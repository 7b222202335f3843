using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.World;

/// <summary>The camera systems: screen and camera set-up, zoom range, scroll zoom, touch move and pinch.</summary>
public sealed class CameraSystems : Feature
{
    public CameraSystems(Contexts contexts)
        : base("Camera")
    {
        _ = contexts;
    }
}
