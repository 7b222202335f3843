using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Quests.Panels;

/// <summary>
/// Opens a visitor's card. Bound to <see cref="AppEventType.QuestClickQuestNpc"/> it answers the
/// storyteller and the Kun; bound to <see cref="AppEventType.AppointmentQuestOpenAcceptPanel"/> an
/// appointment's visitor. Only a quest not yet taken on, whose visitor stands at its spot, has a card.
/// </summary>
public sealed class QuestAcceptOpenCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    [Inject]
    public Contexts contexts { get; set; } = null!;

    public override void Execute()
    {
        if (payload is not GameEntity quest || !Waiting(contexts, quest))
        {
            return;
        }

        if (quest.isAppointmentQuest)
        {
            Open<AppointmentQuestAcceptView>(PanelKey.AppointmentQuestAcceptPanel, quest);
        }
        else if (quest.isStorytellerQuest)
        {
            Open<StorytellerAcceptView>(PanelKey.StorytellerAcceptPanel, quest);
        }
        else if (quest.isKunQuest)
        {
            Open<KunQuestAcceptView>(PanelKey.KunQuestAcceptPanel, quest);
        }
    }

    /// <summary>The quest waits to be taken on and its visitor stands at its spot.</summary>
    public static bool Waiting(Contexts contexts, GameEntity quest)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(quest);
        return HappeningUtils.IsLive(quest) && !quest.isStarted && !quest.isRewardable && quest.hasQuestNpcIdFk
            && contexts.game.GetEntityWithId(quest.questNpcIdFk.value) is { isCityIn: true, isCityLeaving: false };
    }

    private void Open<T>(PanelKey key, GameEntity quest)
        where T : QuestAcceptPanel
    {
        var repo = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value : null;
        if (HappeningUtils.QuestDefOf(contexts, quest) is not { } def)
        {
            Debug.LogWarning("[QuestAcceptOpenCommand] " + quest + " has no \"happeningQuests\" row");
            return;
        }

        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        var view = popupMediator.GetOpenPanel(key) as T ?? popupMediator.OpenPanel<T>(key);
        view?.Show(quest, def, quest.hasQuestNpcDefId ? repo?.FindById<QuestNpcDef>(quest.questNpcDefId.value) : null);
    }
}
