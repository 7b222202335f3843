using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Quests.Views;

/// <summary>
/// The main-quest tip's mediator: it shows the main quest as it changes; a tap claims the reward of
/// a done quest, else jumps to where the quest is done.
/// </summary>
public sealed class MainQuestTipMediator : BasedMediator<MainQuestTipView>
{
    [Inject]
    public MainQuestVoManager manager { get; set; } = null!;

    public override void OnRegister()
    {
        AddContextListener(AppEventType.MainQuestInfoUpdated, payload => view.Show(payload as GameEntity ?? manager.mainQuest));
        AddViewListener(MainQuestTipView.TipClickEvent, OnTip);
        view.Show(manager.mainQuest);
    }

    private void OnTip()
    {
        if (manager.mainQuest is not { } quest || MainQuestUtils.IsChainDone(quest))
        {
            return;
        }

        contextDispatcher.Dispatch(AudioEventType.ButtonSound);
        if (quest.isRewardable)
        {
            manager.Claim(quest, withAd: false);
        }
        else
        {
            manager.Jump(quest);
        }
    }
}
