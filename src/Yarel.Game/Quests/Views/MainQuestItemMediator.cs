using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Quests.Views;

/// <summary>The main quest's item's mediator: it shows the main quest as it changes.</summary>
public sealed class MainQuestItemMediator : BasedMediator<MainQuestItemView>
{
    [Inject]
    public MainQuestVoManager manager { get; set; } = null!;

    public override void OnRegister()
    {
        AddContextListener(AppEventType.MainQuestInfoUpdated, payload => view.Show(payload as GameEntity ?? manager.mainQuest));
        view.Show(manager.mainQuest);
    }
}
