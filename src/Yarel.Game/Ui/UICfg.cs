using Yarel.Game.Core.App;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Quests.Views;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.Tips;

namespace Yarel.Game.Ui;

/// <summary>
/// The UI module: the panel configuration and the tips as singletons, the mediators of the HUD and
/// of the panels of the UI itself, and the popup command.
/// </summary>
public sealed class UICfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<PanelConfigManager>().To<PanelConfigManager>().ToSingleton();
        injectionBinder.Bind<NormalTipManager>().To<NormalTipManager>().ToSingleton();
        mediationBinder.Bind<LoadingPanelView>().To<LoadingPanelMediator>();
        mediationBinder.Bind<HallPanelView>().To<HallPanelMediator>();
        mediationBinder.Bind<CoinFlyPanelView>().To<CoinFlyPanelMediator>();
        mediationBinder.Bind<SettingPanelView>().To<SettingPanelMediator>();
        mediationBinder.Bind<MainQuestItemView>().To<MainQuestItemMediator>();
        mediationBinder.Bind<AppointmentQuestAcceptView>().To<AppointmentQuestAcceptMediator>();
        mediationBinder.Bind<CurrencyBarView>().To<CurrencyBarMediator>();
        AddInitializeCommand<UIPopupCommand>();
    }
}
