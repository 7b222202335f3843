using Yarel.Game.Core.App;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy;

/// <summary>The conditions module: the condition service and the printer, each a singleton.</summary>
public sealed class ConditionCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<IConditionService>().To<ConditionService>().ToSingleton();
        injectionBinder.Bind<ConditionPrinter>().To<ConditionPrinter>().ToSingleton();
    }
}
