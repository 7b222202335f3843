/*
 * Wires the sect screens into the application. DoConfig binds one shared SchoolVoManager,
 * registers each panel view under its PanelKey, pairs each view with its mediator and adds
 * SchoolCommand, whose listeners open the panels. A further panel therefore needs a registration
 * and a mediation binding here, plus a listener in SchoolCommand if an event is to open it.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Schools.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Schools;

/// <summary>The sects' module: the view-object manager, the six panels with their mediators, and the command that opens them.</summary>
public sealed class SchoolCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<SchoolVoManager>().To<SchoolVoManager>().ToSingleton();
        // Panels are registered only where a view registry is bound; without one, the mediators
        // and the command are still set up.
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var panels = injectionBinder.GetInstance<IViewRegistry>();
            panels.Register(PanelDefinition.Of<SchoolSelectionPanelView>(PanelKey.SchoolSelectionPanel));
            panels.Register(PanelDefinition.Of<SchoolMissionPanelView>(PanelKey.SchoolMissionPanel));
            panels.Register(PanelDefinition.Of<SchoolBattlePanelView>(PanelKey.SchoolBattlePanel));
            panels.Register(PanelDefinition.Of<SchoolAffiliatedPanelView>(PanelKey.SchoolAffiliatedPanel));
            panels.Register(PanelDefinition.Of<SchoolUpgradePanelView>(PanelKey.SchoolUpgradePanel));
            panels.Register(PanelDefinition.Of<SchoolRewardPanelView>(PanelKey.SchoolRewardPanel));
        }

        mediationBinder.Bind<SchoolSelectionPanelView>().To<SchoolSelectionPanelMediator>();
        mediationBinder.Bind<SchoolMissionPanelView>().To<SchoolMissionPanelMediator>();
        mediationBinder.Bind<SchoolBattlePanelView>().To<SchoolBattlePanelMediator>();
        mediationBinder.Bind<SchoolAffiliatedPanelView>().To<SchoolAffiliatedPanelMediator>();
        mediationBinder.Bind<SchoolUpgradePanelView>().To<SchoolUpgradePanelMediator>();
        mediationBinder.Bind<SchoolRewardPanelView>().To<SchoolRewardPanelMediator>();
        AddInitializeCommand<SchoolCommand>();
    }
}
