using Yarel.Engine.Ui;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests.Panels;

/// <summary>The Kun's card: each offer brings its reward after the Kun's time, with the offer's chance.</summary>
public sealed class KunQuestAcceptView : QuestAcceptPanel
{
    protected override string titleCode => nameof(QuestText.QuestAccept_Kun);

    protected override void ShowDetail(Text detail, HappeningQuestDef def, int option) =>
        detail.SetI18nText(nameof(QuestText.QuestAccept_KunTime), Duration(def.rewardDelaySeconds), Percent(HappeningUtils.ChanceOf(def, option)));
}
