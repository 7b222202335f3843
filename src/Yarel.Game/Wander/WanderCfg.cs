/*
 * Wires the journeys into the container when DoConfig runs: first the shared WanderVoManager, then
 * the panels by key, the view-to-mediator pairs, and finally WanderCommand as an initialize
 * command. WanderCommand later opens several of these panels by the same keys, so a key changed
 * here must change there too.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Wander.Panels;

namespace Yarel.Game.Wander;

/// <summary>The journeys' module: the view-object manager, the panels and their mediators, and the command.</summary>
public sealed class WanderCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        // One shared instance is needed because WanderCommand keeps the chosen mission in it
        // between events.
        injectionBinder.Bind<WanderVoManager>().To<WanderVoManager>().ToSingleton();
        // Panels are registered only where a view registry is bound; the mediators and the command
        // are set up either way.
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var panels = injectionBinder.GetInstance<IViewRegistry>();
            panels.Register(PanelDefinition.Of<WanderPanelView>(PanelKey.WanderPanel));
            panels.Register(PanelDefinition.Of<WanderSelectPanelView>(PanelKey.WanderSelectPanel));
            panels.Register(PanelDefinition.Of<WanderWaitingPanelView>(PanelKey.WanderWaitingPanel));
            panels.Register(PanelDefinition.Of<WanderAddEnergyPanelView>(PanelKey.WanderAddEnergyPanel));
            panels.Register(PanelDefinition.Of<WanderEmployeeTabPanel>(PanelKey.WanderEmployeeTab));
            panels.Register(PanelDefinition.Of<WanderMonsterTabPanel>(PanelKey.WanderMonsterTab));
            panels.Register(PanelDefinition.Of<WanderAllEmployeeTabPanel>(PanelKey.WanderAllEmployeePanel));
            panels.Register(PanelDefinition.Of<WanderAllMonsterTabPanel>(PanelKey.WanderAllMonsterPanel));
        }

        // Only these four panels get a mediator here; the tab panels are registered without one.
        mediationBinder.Bind<WanderPanelView>().To<WanderPanelMediator>();
        mediationBinder.Bind<WanderSelectPanelView>().To<WanderSelectPanelMediator>();
        mediationBinder.Bind<WanderWaitingPanelView>().To<WanderWaitingPanelMediator>();
        mediationBinder.Bind<WanderAddEnergyPanelView>().To<WanderAddEnergyPanelMediator>();
        AddInitializeCommand<WanderCommand>();
    }
}
