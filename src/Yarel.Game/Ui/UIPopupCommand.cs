using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Server.SystemMessages;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.Tips;
using Yarel.Ioc;

namespace Yarel.Game.Ui;

/// <summary>
/// Opens panels and shows tips for app events: the text tip (<see cref="AppEventType.TextTipShow"/>),
/// the system notice (<see cref="AppEventType.SystemNotice"/>; when the system messages keep their own
/// notice list, through it), and the settings panel; gives the demo ad provider its overlay. Feature panels add their own mappings in their commands.
/// </summary>
public sealed class UIPopupCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    [Inject]
    public NormalTipManager normalTipManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.TextTipShow, payload => normalTipManager.ShowTip(payload?.ToString() ?? string.Empty));

        var notices = injectionBinder.GetBinding<SystemNoticeTips>() is not null ? injectionBinder.GetInstance<SystemNoticeTips>() : null;
        if (notices is not null)
        {
            notices.presenter = normalTipManager.ShowNotice;
        }
        else
        {
            contextDispatcher.AddListener(AppEventType.SystemNotice, payload => normalTipManager.ShowNotice(payload?.ToString() ?? string.Empty));
        }

        // Esc closes the top panel, or asks whether to quit.
        EscapeKeyBehaviour.Ensure(popupMediator);

        // The desktop's demo ads show on the main canvas.
        if (injectionBinder.GetBinding<AdsServiceLike>() is not null)
        {
            DemoAdsOverlay.Attach(injectionBinder.GetInstance<AdsServiceLike>());
        }

        contextDispatcher.AddListener(AppEventType.SettingOpenPanelView, () =>
        {
            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            popupMediator.OpenPanel<SettingPanelView>(PanelKey.SettingPanel);
        });
        Debug.Log("[" + logTag + "] Command Initialized.");
    }
}
