/*
 * Wires up the account part of the app in DoConfig. The services are bound first, then the two
 * commands that connect app events and server replies to AccountManager, and last the panels, if
 * the app can show them. An app without panels still gets the full sign-in service, and
 * AccountCommand then signs in without asking.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Server.Account.Panels;
using Yarel.Game.Server.Wechat;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Server.Account;

/// <summary>
/// Binds the account service, the WeChat manager, the account sender and the device id; registers the
/// account commands; where the app has a panel stack, also the account panels with their mediators.
/// </summary>
public sealed class AccountCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        // AccountCommand and AccountMessageHandler both inject this manager, so it has to be one
        // instance: a request started by the first is completed by the second.
        injectionBinder.Bind<AccountManager>().ToSingleton();
        injectionBinder.Bind<AccountWechatManager>().ToSingleton();
        injectionBinder.Bind<AccountMessageSender>().ToSingleton();
        injectionBinder.Bind<IGuidGenerator>().To<SimpleDeviceIdV1Generator>().ToSingleton();
        injectionBinder.Bind<IGuidService>().To<LocalStorageGuidService>().ToSingleton();
        AddInitializeCommand<AccountCommand>();
        AddInitializeCommand<AccountMessageHandler>();
        // Both bindings must exist before this configuration runs, or the panels are silently left
        // out. The check also guards the GetInstance call below.
        if (injectionBinder.GetBinding<IViewRegistry>() is not null && injectionBinder.GetBinding<PopupMediator>() is not null)
        {
            mediationBinder.Bind<RealNameAuthPanelView>().To<RealNameAuthPanelMediator>();
            mediationBinder.Bind<UnderAgePanelView>().To<UnderAgePanelMediator>();
            mediationBinder.Bind<LoginView>().To<LoginMediator>();
            mediationBinder.Bind<WelcomePanelView>().To<WelcomePanelMediator>();
            mediationBinder.Bind<AccountConnectView>().To<AccountConnectMediator>();
            var registry = injectionBinder.GetInstance<IViewRegistry>();
            registry.Register(PanelDefinition.Of<RealNameAuthPanelView>(PanelKey.RealNameAuthPanel));
            registry.Register(PanelDefinition.Of<UnderAgePanelView>(PanelKey.UnderAgePanel));
            registry.Register(PanelDefinition.Of<LoginView>(PanelKey.AccountLoginPanel));
            registry.Register(PanelDefinition.Of<WelcomePanelView>(PanelKey.Null));
            registry.Register(PanelDefinition.Of<AccountConnectView>(PanelKey.Null));
            AddInitializeCommand<AccountPanelCommand>();
        }
    }
}
