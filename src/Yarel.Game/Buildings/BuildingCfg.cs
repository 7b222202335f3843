using Yarel.Game.Core.App;

namespace Yarel.Game.Buildings;

/// <summary>The buildings module: the property printer as a singleton.</summary>
public sealed class BuildingCfg : ConfigurationSupport
{
    public override void DoConfig() => injectionBinder.Bind<BuildingPropertyPrinter>().To<BuildingPropertyPrinter>().ToSingleton();
}
