using Yarel.Game.Core.App;

namespace Yarel.Game.Economy.PriceDifs;

/// <summary>The price-difference module: the view-object manager as a singleton.</summary>
public sealed class PriceDifCfg : ConfigurationSupport
{
    public override void DoConfig() => injectionBinder.Bind<PriceDifVoManager>().To<PriceDifVoManager>().ToSingleton();
}
