using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Quests;

/// <summary>
/// Opens the quest panel (<see cref="AppEventType.QuestOpenPanelView"/>): the shared tabbed panel
/// with the daily quests and check-in, the achievements and the appointments; and the extra-reward
/// panel of a done quest that offers more after an ad (<see cref="AppEventType.OpenExtraRewardPanelView"/>).
/// </summary>
public sealed class QuestCommand : BasedCommand
{
    public static readonly PanelTabRoot Tabs = new("Quest",
    [
        new PanelTab(PanelKey.DailyQuestTab, nameof(QuestText.PanelTab_DailyQuestTab)),
        new PanelTab(PanelKey.AchievementTab, nameof(QuestText.PanelTab_AchievementTab)),
        new PanelTab(PanelKey.AppointmentQuestTab, nameof(QuestText.PanelTab_AppointmentQuestTab)),
    ]);

    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.QuestOpenPanelView, payload =>
        {
            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            var panel = popupMediator.OpenPanel<NormalTabbedPanelView>(PanelKey.NormalTabbedPanel);
            panel.Fill(Tabs, null);
            if (payload is PanelKey tab)
            {
                panel.SetTabPanelToggleOn(tab);
            }
        });
        contextDispatcher.AddListener(AppEventType.OpenExtraRewardPanelView, payload =>
        {
            if (payload is ExtraRewardRequest { open: true } request)
            {
                contextDispatcher.Dispatch(AudioEventType.OpenUi);
                popupMediator.OpenPanel<ExtraRewardPanelView>(PanelKey.ExtraRewardPanel).Show(request);
            }
            else
            {
                Debug.LogWarning("[" + logTag + "] extra-reward panel asked for a quest that is not waiting to be claimed: " + payload);
            }
        });
        Debug.Log("[" + logTag + "] Command Initialized.");
    }
}
