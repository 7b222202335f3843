using Yarel.Game.Core.App;
using Yarel.Game.Shop;

namespace Yarel.Game.Economy;

/// <summary>The player module: the leaflet view object as a singleton.</summary>
public sealed class PlayerCfg : ConfigurationSupport
{
    public override void DoConfig() => injectionBinder.Bind<LeafletVo>().To<LeafletVo>().ToSingleton();
}
