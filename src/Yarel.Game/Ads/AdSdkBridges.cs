using Yarel.Game.Ads.Gdt;
using Yarel.Game.Ads.TopOn;

namespace Yarel.Game.Ads;

/// <summary>
/// The ad SDKs this build can reach, each through a bridge of our own. A phone shell sets the
/// bridges of its SDKs before the app starts; the desktop has none, so the SDK providers are
/// never chosen there (<see cref="AdsCfg.ServiceTypeOf"/>) and the demo provider stands in.
/// </summary>
public static class AdSdkBridges
{
    [ThreadStatic]
    private static ITopOnSdk? _topOn;

    /// <summary>The ad-mediation SDK, or null where it is not part of the build.</summary>
    public static ITopOnSdk? topOn
    {
        get => _topOn;
        set => _topOn = value;
    }

    [ThreadStatic]
    private static IGdtSdk? _gdt;

    /// <summary>The ad-network SDK, or null where it is not part of the build.</summary>
    public static IGdtSdk? gdt
    {
        get => _gdt;
        set => _gdt = value;
    }
}
