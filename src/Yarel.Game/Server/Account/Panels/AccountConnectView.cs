using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using static Yarel.Game.Server.Account.Panels.AccountPanelParts;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>
/// Connects the guest account to WeChat or Apple, or, against a test server, to a user of the mock
/// platform typed into its box. Where no phone bridge exists the phone buttons cannot be pressed and
/// a line says why.
/// </summary>
public sealed class AccountConnectView : Panel
{
    public enum EventType
    {
        ConnectWechat = 0,
        ConnectApple = 1,
        ConnectMock = 2,
    }

    public Button _wechatButton { get; private set; } = null!;

    public Button _appleButton { get; private set; } = null!;

    public Button _mockButton { get; private set; } = null!;

    public SceneObject _mockPlatform { get; private set; } = null!;

    public InputField _mockUserIdText { get; private set; } = null!;

    public Text phoneOnlyText { get; private set; } = null!;

    protected override string titleCode => nameof(AccountText.Connect_Title);

    private const float MockTop = 364;
    private const float MockHeight = 260;

    protected override float cardHeight => UiStyle.TitleBand + UiStyle.Gap + MockTop + MockHeight + UiStyle.Margin;

    protected override void InitializeInternal()
    {
        Line(body.transform, "Intro", nameof(AccountText.Connect_Intro), 0, 96);
        _wechatButton = WideButton(body.transform, "WechatButton", nameof(AccountText.Connect_Wechat), 108, UiTheme.primary, () => DispatchViewEvent(EventType.ConnectWechat));
        _appleButton = WideButton(body.transform, "AppleButton", nameof(AccountText.Connect_Apple), 204, UiTheme.header, () => DispatchViewEvent(EventType.ConnectApple));
        phoneOnlyText = Line(body.transform, "PhoneOnly", nameof(AccountText.Login_PhoneOnly), 292, 56);

        var mock = UiFactory.Panel(body.transform, "MockPlatform", UiTheme.row, UiTheme.ControlRadius);
        mock.rectTransform.Top(MockTop, MockHeight);
        _mockPlatform = mock.sceneObject;
        var inner = RectTransform.Create("Inner", mock.transform).Stretch(UiStyle.Gap, UiStyle.Gap, UiStyle.Gap, UiStyle.Gap);
        _mockUserIdText = Field(inner.transform, "MockUserId", nameof(AccountText.Connect_MockLabel), nameof(AccountText.Connect_MockHint), 0, 32);
        _mockButton = WideButton(inner.transform, "MockButton", nameof(AccountText.Connect_Mock), 148, UiTheme.gold, () => DispatchViewEvent(EventType.ConnectMock, _mockUserIdText.text));
    }

    /// <param name="phoneProviders">Whether a phone bridge can answer a WeChat or Apple connect.</param>
    /// <param name="mockShown">Whether the mock platform is offered (against a test server only).</param>
    public void Init(bool phoneProviders, bool mockShown)
    {
        EnsureBuilt();
        _wechatButton.interactable = phoneProviders;
        _appleButton.interactable = phoneProviders;
        phoneOnlyText.sceneObject.SetActive(!phoneProviders);
        _mockPlatform.SetActive(mockShown);
        SetCardHeight(UiStyle.TitleBand + UiStyle.Gap + MockTop + (mockShown ? MockHeight : 0) + UiStyle.Margin);
    }
}
