using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using static Yarel.Game.Server.Account.Panels.AccountPanelParts;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>
/// The welcome panel: one start button that signs in with the saved token. Shortly after its first
/// opening it presses itself; a press, by the player or by itself, counts once per opening, so the
/// automatic press and the player's give one sign-in, not two.
/// </summary>
public sealed class WelcomePanelView : BasedView
{
    public enum EventType
    {
        Start = 0,
    }

    public const float AutoLoginDelay = 0.5f;

    private int _autoLoginCount;
    private bool _pressed;

    public Button _startButton { get; private set; } = null!;

    public int autoLoginCount => _autoLoginCount;

    protected override void BuildView()
    {
        var body = GateCard(transform, 300, nameof(AccountText.Welcome_Title));
        _startButton = WideButton(body.transform, "StartButton", nameof(AccountText.Welcome_Start), 24, UiTheme.primary, OnClickStart);
    }

    public void Init()
    {
    }

    public void OnClickStart()
    {
        if (_pressed)
        {
            return;
        }

        _pressed = true;
        _startButton.interactable = false;
        CancelInvoke();
        DispatchViewEvent(EventType.Start);
    }

    /// <summary>Schedules the automatic press, once per view.</summary>
    public void StartAutoLoginCountDown()
    {
        if (_autoLoginCount >= 1)
        {
            return;
        }

        _autoLoginCount++;
        Invoke(OnClickStart, AutoLoginDelay);
    }

    public override void OnOpenPanel()
    {
        _pressed = false;
        _startButton.interactable = true;
    }
}
