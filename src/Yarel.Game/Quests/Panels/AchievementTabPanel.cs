using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Panels;

/// <summary>The achievements page: one row per achievement group, at the level it runs.</summary>
public sealed class AchievementTabPanel : QuestListTabPanel
{
    protected override IEnumerable<AppEventType> changes => [AppEventType.AchievementItemUpdate, AppEventType.AchievementListUpdate];

    protected override string emptyCode => nameof(QuestText.Quest_Daily_Empty);

    protected override List<GameEntity> Quests() => manager.GetAchievements();
}
