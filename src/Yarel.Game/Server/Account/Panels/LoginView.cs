using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using static Yarel.Game.Server.Account.Panels.AccountPanelParts;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>
/// The login panel: guest, WeChat and Apple. Where no phone bridge exists (the desktop) the two
/// phone buttons are shown but cannot be pressed, with a line saying why. It has no close button:
/// the game goes on only through a sign-in.
/// </summary>
public sealed class LoginView : BasedView
{
    public enum EventType
    {
        LoginGuest = 0,
        LoginWechat = 1,
        LoginApple = 2,
    }

    public Button _guestLoginBtn { get; private set; } = null!;

    public Button _wechatLoginBtn { get; private set; } = null!;

    public Button _appleLoginBtn { get; private set; } = null!;

    public Text phoneOnlyText { get; private set; } = null!;

    protected override void BuildView()
    {
        var body = GateCard(transform, 480, nameof(AccountText.Login_Title));
        _guestLoginBtn = WideButton(body.transform, "GuestLoginBtn", nameof(AccountText.Login_Guest), 0, UiTheme.primary, () => DispatchViewEvent(EventType.LoginGuest));
        _wechatLoginBtn = WideButton(body.transform, "WechatLoginBtn", nameof(AccountText.Login_Wechat), 96, UiTheme.header, () => DispatchViewEvent(EventType.LoginWechat));
        _appleLoginBtn = WideButton(body.transform, "AppleLoginBtn", nameof(AccountText.Login_Apple), 192, UiTheme.header, () => DispatchViewEvent(EventType.LoginApple));
        phoneOnlyText = Line(body.transform, "PhoneOnly", nameof(AccountText.Login_PhoneOnly), 284, 64);
    }

    public void Init(bool phoneProviders)
    {
        EnsureBuilt();
        _wechatLoginBtn.interactable = phoneProviders;
        _appleLoginBtn.interactable = phoneProviders;
        phoneOnlyText.sceneObject.SetActive(!phoneProviders);
    }
}
