using Yarel.Engine.Ui;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests.Panels;

/// <summary>An appointment visitor's card: its order is ready after the appointment's time, or at once after an ad.</summary>
public sealed class AppointmentQuestAcceptView : QuestAcceptPanel
{
    protected override string titleCode => nameof(QuestText.QuestAccept_Appointment);

    protected override void ShowDetail(Text detail, HappeningQuestDef def, int option)
    {
        if (HappeningUtils.IsAdOption(def, option) || def.rewardDelaySeconds <= 0)
        {
            detail.SetI18nText(nameof(QuestText.QuestAccept_ReadyNow));
        }
        else
        {
            detail.SetI18nText(nameof(QuestText.Quest_Appointment_ReadyIn), Duration(def.rewardDelaySeconds));
        }
    }
}
