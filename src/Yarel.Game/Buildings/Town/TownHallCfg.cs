/*
 * Binds the town hall bar's view to its mediator; TownBuildingCommand creates the view itself.
 */
using Yarel.Game.Buildings.Town.Panels;
using Yarel.Game.Core.App;

namespace Yarel.Game.Buildings.Town;

/// <summary>The town hall bar's module.</summary>
public sealed class TownHallCfg : ConfigurationSupport
{
    public override void DoConfig() => mediationBinder.Bind<TownHallPanelView>().To<TownHallPanelMediator>();
}
