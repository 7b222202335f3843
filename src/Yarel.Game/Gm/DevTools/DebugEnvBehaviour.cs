using Yarel.Engine;
using Yarel.Game.Core.Settings;

namespace Yarel.Game.Gm.DevTools;

/// <summary>
/// A development scene's override of the environment: channel, operating system, build type and
/// server type, with a switch. The environment set-up finds it and keeps the detected values: the
/// profiles always come from the device and the build, so a scene left in a build changes nothing.
/// </summary>
public sealed class DebugEnvBehaviour : Behaviour
{
    public bool isEnabled { get; set; }

    public AppChannelType channelType { get; set; }

    public AppOsType osType { get; set; }

    public AppBuildType buildType { get; set; }

    public AppServerType serverType { get; set; }

    /// <summary>The first one in the loaded scenes, if any.</summary>
    public static DebugEnvBehaviour? Find() => SceneObject.FindFirstActiveComponent<DebugEnvBehaviour>();
}
