using Yarel.Game.Core.App;

namespace Yarel.Game.World.City;

/// <summary>The home city's module: its view with its mediator and its initialize command.</summary>
public sealed class HomeCityCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        mediationBinder.Bind<HomeCityView>().To<HomeCityMediator>();
        AddInitializeCommand<HomeCityCommand>();
    }
}
