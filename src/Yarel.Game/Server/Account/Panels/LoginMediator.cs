using Yarel.Game.Core.App;
using Yarel.Game.Server.Wechat;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>Turns the login panel's buttons into the account's sign-in requests (guest 17, WeChat 18, Apple 19, which asks for nothing).</summary>
public sealed class LoginMediator : BasedMediator<LoginView>
{
    [Inject]
    public AccountWechatManager wechatManager { get; set; } = null!;

    public override void OnRegister()
    {
        view.Init(wechatManager.hasPhoneBridge);
        AddViewListener(LoginView.EventType.LoginGuest, () => contextDispatcher.Dispatch(AppEventType.AccountLoginDeviceReq));
        AddViewListener(LoginView.EventType.LoginWechat, () => contextDispatcher.Dispatch(AppEventType.AccountLoginWechatReq));
        AddViewListener(LoginView.EventType.LoginApple, () => contextDispatcher.Dispatch(AppEventType.AccountLoginAppleReq));
    }
}
