using Yarel.Game.Core.App;

namespace Yarel.Game.Boot;

/// <summary>The pre-login module: the command that drives the start from the start events to play.</summary>
public sealed class PreloginCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        if (injectionBinder.GetBinding<PreloginSteps>() is null)
        {
            injectionBinder.Bind<PreloginSteps>().ToValue(new PreloginSteps());
        }

        AddInitializeCommand<PreloginCommand>();
    }
}
