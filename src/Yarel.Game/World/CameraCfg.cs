using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Core.App;

namespace Yarel.Game.World;

/// <summary>The camera module: outside debug builds the main camera clears to solid black. It binds nothing.</summary>
public sealed class CameraCfg : IConfiguration
{
    public void DoConfig()
    {
        if (!Application.isDebugBuild && Camera.main is { } camera)
        {
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = Color.black;
        }
    }
}
