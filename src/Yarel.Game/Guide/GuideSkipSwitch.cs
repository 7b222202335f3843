using Yarel.Game.Core.Settings;

namespace Yarel.Game.Guide;

/// <summary>Reads the skip setting from the bound environment.</summary>
public static class GuideSkipSwitch
{
    public static bool Enabled()
    {
        var binder = Yarel.Game.Core.App.IocUtils.GetCrossContext()?.injectionBinder;
        return binder?.GetBinding<IEnvironment>() is not null && binder.GetInstance<IEnvironment>().GetProperty<bool>(GuideConsts.SkipSetting);
    }
}
