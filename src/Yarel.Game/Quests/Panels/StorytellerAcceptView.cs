using Yarel.Engine.Ui;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests.Panels;

/// <summary>The storyteller's card: a story of so many seconds for a reward, or a bigger tip after an ad.</summary>
public sealed class StorytellerAcceptView : QuestAcceptPanel
{
    protected override string titleCode => nameof(QuestText.QuestAccept_Storyteller);

    protected override void ShowDetail(Text detail, HappeningQuestDef def, int option) =>
        detail.SetI18nText(nameof(QuestText.QuestAccept_StoryTime), Duration(Math.Max(def.rewardDelaySeconds, 1)));
}
