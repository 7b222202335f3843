using Yarel.Game.Actors;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Quests.Panels;

/// <summary>Shows a dialogue (<see cref="AppEventType.TalkingStart"/>, a <see cref="TalkingChoiceVo"/> as payload) in the dialogue panel.</summary>
public sealed class TalkingStartCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    [Inject]
    public AdFreeManager? adFreeManager { get; set; }

    /// <summary>Whether ad options show their mark: not for a wander dialogue while its first ad is free.</summary>
    public bool AdMarksShown(TalkingChoiceVo vo) =>
        vo.source != ActorTag.Wander || adFreeManager is null || !adFreeManager.CheckAdFirstPlay(AppEventSource.WanderQuestAd);

    public override void Execute()
    {
        if (payload is not TalkingChoiceVo vo)
        {
            return;
        }

        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        var view = popupMediator.GetOpenPanel(PanelKey.TalkingChoicePanel) as TalkingChoicePanelView
            ?? popupMediator.OpenPanel<TalkingChoicePanelView>(PanelKey.TalkingChoicePanel);
        if (view is null)
        {
            return;
        }

        view.showAdMarks = AdMarksShown(vo);
        view.Show(vo);
    }
}
