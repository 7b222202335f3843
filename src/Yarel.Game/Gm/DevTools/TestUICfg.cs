using Yarel.Game.Core.App;

namespace Yarel.Game.Gm.DevTools;

/// <summary>The test bar's module. It binds nothing and the app does not run it, so the bar stays out of the game.</summary>
public sealed class TestUICfg : ConfigurationSupport
{
    public override void DoConfig()
    {
    }
}
