using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Panels;

/// <summary>The appointments page: the appointment quests the visitors of the city have brought, or a line that none waits.</summary>
public sealed class AppointmentQuestTabPanel : QuestListTabPanel
{
    protected override IEnumerable<AppEventType> changes => [AppEventType.AppointmentListUpdate];

    protected override string emptyCode => nameof(QuestText.Quest_Appointment_Empty);

    protected override List<GameEntity> Quests() => manager.GetAppointmentQuests();
}
