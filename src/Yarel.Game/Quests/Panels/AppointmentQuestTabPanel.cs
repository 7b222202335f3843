using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Quests.Panels;

/// <summary>
/// The appointments page: the appointments the visitors of the city have brought and not yet been
/// paid for, or a line that none waits. While shown it redraws every second, so the time left to
/// each reward counts down and a reward that becomes ready shows its claim.
/// </summary>
public sealed class AppointmentQuestTabPanel : QuestListTabPanel
{
    private float _sinceRedraw;

    protected override IEnumerable<AppEventType> changes => [AppEventType.AppointmentListUpdate];

    protected override string emptyCode => nameof(QuestText.Quest_Appointment_Empty);

    protected override List<GameEntity> Quests() =>
        PanelKit.Find<Contexts>(this) is { } contexts ? AppointmentQuestVoManager.GetQuests(contexts).ConvertAll(vo => vo.entity) : [];

    protected override void Update()
    {
        base.Update();
        if (!sceneObject.activeInHierarchy)
        {
            return;
        }

        _sinceRedraw += Time.deltaTime;
        if (_sinceRedraw >= 1f)
        {
            _sinceRedraw = 0;
            UpdateVisuals();
        }
    }
}
