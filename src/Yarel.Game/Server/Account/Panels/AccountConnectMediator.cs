using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Server.Wechat;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>
/// Turns the connect panel's buttons into connect requests: WeChat (app event 21), the mock platform
/// with a typed user (22; an empty box gets a tip and sends nothing). The Apple button asks for
/// nothing. A connect that succeeds closes the panel with a notice.
/// </summary>
public sealed class AccountConnectMediator : BasedMediator<AccountConnectView>
{
    /// <summary>The setting that offers the mock platform on a desktop playing against a test server.</summary>
    public const string MockConnectSetting = "app.account.mock-connect-enabled";

    [Inject]
    public AccountWechatManager wechatManager { get; set; } = null!;

    [Inject]
    public IEnvironment environment { get; set; } = null!;

    public override void OnRegister()
    {
        view.Init(wechatManager.hasPhoneBridge, IsMockShown(environment));
        AddViewListener(AccountConnectView.EventType.ConnectWechat, () => contextDispatcher.Dispatch(AppEventType.AccountConnectWechatReq));
        AddViewListener(AccountConnectView.EventType.ConnectMock, payload =>
        {
            var text = payload as string;
            if (string.IsNullOrWhiteSpace(text))
            {
                contextDispatcher.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(AccountText.Connect_NeedMockUser));
                return;
            }

            contextDispatcher.Dispatch(AppEventType.AccountConnectMockReq, text);
        });
        AddContextListener(AppEventType.AccountConnectSuccess, () =>
        {
            if (view.sceneObject.activeSelf)
            {
                contextDispatcher.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(AccountText.Connect_Connected));
                view.Close();
            }
        });
    }

    /// <summary>The mock platform is for test servers: the "server_test" profile, or the desktop's setting for one.</summary>
    public static bool IsMockShown(IEnvironment? environment) =>
        environment is not null
        && (environment.ActiveProfiles().Contains(EnvCfg.TestServerType, StringComparer.Ordinal) || environment.GetProperty<bool>(MockConnectSetting));
}
