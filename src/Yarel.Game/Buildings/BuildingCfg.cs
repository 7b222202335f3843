/*
 * Wires the buildings module into the game when DoConfig runs: injection and mediation bindings
 * first, then panel definitions, the start command and the view detachers. BuildingCommand injects
 * the BuildingVoManager bound here and listens for the app events that open the panels. The
 * detachers go into a list held statically by GameSystems, so it outlasts this object and is
 * guarded against duplicates.
 */
using Yarel.Engine;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Buildings.Views;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy.CoinBanks;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Buildings;

/// <summary>
/// The buildings module: the view-object manager and the property printer as singletons, the building
/// panels and the mediator of the tabbed panel, the command that opens them; a reset unties the
/// building, counter and gear views from their entities.
/// </summary>
public sealed class BuildingCfg : ConfigurationSupport
{
    /// <summary>
    /// Each delegate is kept in a static field so that a later DoConfig run offers an equal one,
    /// which the Contains check then recognises.
    /// </summary>
    private static readonly Action<SceneObject> UnlinkGearSkin = GearSkinBagViewExtensions.UnlinkGearSkinBagView;
    private static readonly Action<SceneObject> UnlinkBuildingView = BuildingViewBehaviorExtensions.UnlinkBuildingViewBehavior;
    private static readonly Action<SceneObject> UnlinkCounterView = LockedOpenedStateBehaviourExtensions.UnlinkLockedOpenedStateBehaviour;
    /// <summary>
    /// A scene object without a StoreCoinView is passed over by the null-conditional call.
    /// </summary>
    private static readonly Action<SceneObject> UnlinkCoinPile = static obj => obj.GetComponent<StoreCoinView>()?.Unlink();
    private static readonly Action<SceneObject> UnlinkCoinBank = CoinBankViewExtensions.UnlinkCoinBankBehaviour;

    public override void DoConfig()
    {
        injectionBinder.Bind<BuildingVoManager>().To<BuildingVoManager>().ToSingleton();
        injectionBinder.Bind<BuildingPropertyPrinter>().To<BuildingPropertyPrinter>().ToSingleton();
        mediationBinder.Bind<NormalTabbedPanelView>().To<NormalTabbedPanelMediator>();
        // GetInstance is reached only when a view registry is bound, so a setup without one still
        // gets the other bindings. The registry must be bound before this runs, or the panels stay
        // unregistered.
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var panels = injectionBinder.GetInstance<IViewRegistry>();
            panels.Register(PanelDefinition.Of<BuildingSummaryTabPanel>(PanelKey.BuildingSummaryTab));
            panels.Register(PanelDefinition.Of<BuildingPartTabPanel>(PanelKey.BuildingPartTab));
            panels.Register(PanelDefinition.Of<BuildingSinglePartTabPanel>(PanelKey.BuildingSinglePartPanel));
            panels.Register(PanelDefinition.Of<BuildingPartInfoPanel>(PanelKey.BuildingPartInfoPanel));
            panels.Register(PanelDefinition.Of<CoinBankerView>(PanelKey.CoinBankPanel));
        }

        AddInitializeCommand<BuildingCommand>();
        foreach (var detach in new[] { UnlinkGearSkin, UnlinkBuildingView, UnlinkCounterView, UnlinkCoinPile, UnlinkCoinBank })
        {
            // Without this check a second run would add the same detachers again, and each would
            // be called twice per object.
            if (!GameSystems.viewDetachers.Contains(detach))
            {
                GameSystems.viewDetachers.Add(detach);
            }
        }
    }
}
