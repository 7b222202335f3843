/*
 * Wires the town buildings into the container in one DoConfig pass: definition tables, then the
 * manager, the panels and their mediators, and last the start-up command. The table and panel
 * steps run only if the repository factory or the view registry is already bound, so whatever
 * binds them has to be configured earlier for these steps to take effect.
 */
using Yarel.Game.Buildings.Town.Panels;
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Buildings.Town;

/// <summary>The town buildings' module: their three definition tables, the view-object manager, the town panels with their mediators, and the command that routes the town.</summary>
public sealed class TownBuildingCfg((string KeySpace, Type EntityType)[] tables) : ConfigurationSupport
{
    public override void DoConfig()
    {
        if (injectionBinder.GetBinding<GameDefRepositoryFactory>() is not null)
        {
            MetadataCfg.RegisterTables(injectionBinder.GetInstance<GameDefRepositoryFactory>(), tables);
        }

        injectionBinder.Bind<TownBuildingVoManager>().To<TownBuildingVoManager>().ToSingleton();
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var registry = injectionBinder.GetInstance<IViewRegistry>();
            registry.Register(PanelDefinition.Of<TownBuildingListView>(PanelKey.Null));
            registry.Register(PanelDefinition.Of<TownBuildingInfoView>(PanelKey.Null));
            registry.Register(PanelDefinition.Of<TownBuildingUpgradeView>(PanelKey.Null));
            registry.Register(PanelDefinition.Of<TownBuildingWorkingView>(PanelKey.Null));
            registry.Register(PanelDefinition.Of<TownStorageView>(PanelKey.Null));
        }

        // Only the info, list and storage views get a mediator here; the upgrade and working
        // panels are handed their data by TownBuildingCommand when it opens them.
        mediationBinder.Bind<TownBuildingInfoView>().To<TownBuildingInfoMediator>();
        mediationBinder.Bind<TownBuildingListView>().To<TownBuildingListMediator>();
        mediationBinder.Bind<TownStorageView>().To<TownStorageMediator>();
        AddInitializeCommand<TownBuildingCommand>();
    }
}
