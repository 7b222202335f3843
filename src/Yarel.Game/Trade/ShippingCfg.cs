using Yarel.Game.Core.App;

namespace Yarel.Game.Trade;

/// <summary>The sea trade's module: its view-object manager, its panels with their mediators, and the command that opens them.</summary>
public sealed class ShippingCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<ShippingVoManager>().To<ShippingVoManager>().ToSingleton();
        AddInitializeCommand<ShippingCommand>();
    }
}
