using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Game.World;

/// <summary>Hides the world behind the main camera's culling mask while the game loads, and shows it again.</summary>
public static class MainCameraUtils
{
    private static int _cullingMask = LayerMask.Everything;

    /// <summary>Remembers the main camera's culling mask (everything when there is no camera).</summary>
    public static void Init() => _cullingMask = Camera.main?.cullingMask ?? LayerMask.Everything;

    /// <summary>Draws nothing of the world.</summary>
    public static void ClearMask()
    {
        if (Camera.main is { } camera)
        {
            camera.cullingMask = 0;
        }
    }

    /// <summary>Restores the remembered mask.</summary>
    public static void ResumeMask()
    {
        var camera = Camera.main ?? throw new InvalidOperationException("There is no main camera to show the world");
        camera.cullingMask = _cullingMask;
    }
}
