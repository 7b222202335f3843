using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Wander.Panels;

/// <summary>Leaves the journey from the waiting panel, sends its ad as the dialogue's ad option, and closes it when the wait ends or the choice is answered.</summary>
public sealed class WanderWaitingPanelMediator : BasedMediator<WanderWaitingPanelView>
{
    [Inject]
    public GameOption gameOptions { get; set; } = null!;

    public override void OnRegister()
    {
        view.danMuTool.speed = gameOptions?.wanderBulletScreenSpeed ?? 150;
        AddViewListener(WanderWaitingPanelView.QuitEvent, () =>
        {
            view.Close();
            contextDispatcher.Dispatch(AppEventType.WanderCloseWaitingPanel);
        });
        AddViewListener(WanderWaitingPanelView.AdEvent, () =>
        {
            if (view.AdRequest() is { } request)
            {
                contextDispatcher.Dispatch(AppEventType.TalkingSelectOptionRequest, request);
            }
        });
        AddContextListener(AppEventType.WanderWaitFinish, Hide);
        AddContextListener(AppEventType.TalkingSelectOptionResponse, Hide);
    }

    private void Hide()
    {
        if (view.sceneObject.activeSelf)
        {
            view.Close();
        }
    }
}
