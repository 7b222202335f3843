using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Quests.Panels;

/// <summary>
/// Answers a visitor's card: the chosen offer is left on the quest (as a dialogue's choice would be),
/// which takes the quest on, and the card closes. A quest gone or taken on meanwhile takes nothing.
/// </summary>
public abstract class QuestAcceptMediator<T> : BasedMediator<T>
    where T : QuestAcceptPanel
{
    public override void OnRegister() => AddViewListener(QuestAcceptPanel.AcceptEvent, payload =>
    {
        contextDispatcher.Dispatch(AudioEventType.ButtonSound);
        if (payload is int option && view.quest is { } quest && HappeningUtils.IsLive(quest) && !quest.isStarted && !quest.hasTalkingChoiceOptionSelected)
        {
            quest.ReplaceTalkingChoiceOptionSelected(option);
        }

        view.Close();
    });
}
