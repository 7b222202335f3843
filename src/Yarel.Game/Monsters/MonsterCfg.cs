/*
 * Wires the monster module into the container in one DoConfig call. Panel definitions tie each
 * PanelKey to a view class, mediator bindings tie view classes to their mediators, and
 * MonsterCommand is queued as an initialize command. When that command runs, it adds the listeners
 * that open the pop-ups by the keys registered here, so a key and its view type must agree in both
 * places.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Monsters.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Monsters;

/// <summary>The monster module: the view-object manager, the monster panels with their mediators and the command that opens the pop-ups.</summary>
public sealed class MonsterCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        Debug.Log("[MonsterCfg] DoConfig start");
        // A singleton, so everything that has the manager injected shares one instance and its
        // state.
        injectionBinder.Bind<MonsterVoManager>().To<MonsterVoManager>().ToSingleton();
        // Without a bound view registry only the panel definitions are skipped; the mediators and
        // the command are still set up.
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var registry = injectionBinder.GetInstance<IViewRegistry>();
            registry.Register(PanelDefinition.Of<MonsterListTabPanel>(PanelKey.MonsterListTab));
            registry.Register(PanelDefinition.Of<MonsterFarmTabPanel>(PanelKey.MonsterFarmTab));
            registry.Register(PanelDefinition.Of<MonsterSettingTabPanel>(PanelKey.MonsterSettingTab));
            registry.Register(PanelDefinition.Of<MonsterBagTabPanel>(PanelKey.MonsterBagTab));
            // One view class serves two keys: MonsterCommand opens the farm picker with a slot and
            // the setting picker with an argument array.
            registry.Register(PanelDefinition.Of<MonsterSelectPanel>(PanelKey.MonsterFarmSelectPanel));
            registry.Register(PanelDefinition.Of<MonsterSelectPanel>(PanelKey.MonsterSettingSelectPanel));
            registry.Register(PanelDefinition.Of<MonsterSellView>(PanelKey.MonsterSellPanel));
            registry.Register(PanelDefinition.Of<MonsterInfoView>(PanelKey.MonsterInfoPanel));
            registry.Register(PanelDefinition.Of<MonsterOpenedPanelView>(PanelKey.MonsterOpenedPanel));
            registry.Register(PanelDefinition.Of<MonsteAutoFarmPanel>(PanelKey.MonsterAutoFarmPanel));
            registry.Register(PanelDefinition.Of<MonsterAutoFarmAddEnergyPanel>(PanelKey.MonsterAutoFarmAddEnergyPanel));
        }

        // Mediators are bound by view type, not by key, so the single MonsterSelectPanel binding
        // covers both pickers.
        mediationBinder.Bind<MonsterTabPanel>().To<MonsterTabPanelMediator>();
        mediationBinder.Bind<MonsterSelectPanel>().To<MonsterSelectPanelMediator>();
        mediationBinder.Bind<MonsterSellView>().To<MonsterSellViewMediator>();
        mediationBinder.Bind<MonsterInfoView>().To<MonsterInfoViewMediator>();
        mediationBinder.Bind<MonsteAutoFarmPanel>().To<MonsteAutoFarmMediator>();
        mediationBinder.Bind<MonsterAutoFarmAddEnergyPanel>().To<MonsterAutoFarmAddEnergyMediator>();
        AddInitializeCommand<MonsterCommand>();
        Debug.Log("[MonsterCfg] DoConfig end");
    }
}
