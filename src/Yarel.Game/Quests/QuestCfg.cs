using Yarel.Game.Core.App;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Quests.Views;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Quests;

/// <summary>The quest module: the quests' view-object manager, the quest panel's pages, the extra-reward panel, the storyteller's and the Kun's cards, the main-quest tip's mediator, and the commands that open the panel and the cards.</summary>
public sealed class QuestCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<MainQuestVoManager>().To<MainQuestVoManager>().ToSingleton();
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var registry = injectionBinder.GetInstance<IViewRegistry>();
            registry.Register(PanelDefinition.Of<DailyQuestTabPanel>(PanelKey.DailyQuestTab));
            registry.Register(PanelDefinition.Of<AchievementTabPanel>(PanelKey.AchievementTab));
            registry.Register(PanelDefinition.Of<AppointmentQuestTabPanel>(PanelKey.AppointmentQuestTab));
            registry.Register(PanelDefinition.Of<ExtraRewardPanelView>(PanelKey.ExtraRewardPanel));
            registry.Register(PanelDefinition.Of<StorytellerAcceptView>(PanelKey.StorytellerAcceptPanel));
            registry.Register(PanelDefinition.Of<KunQuestAcceptView>(PanelKey.KunQuestAcceptPanel));
        }

        mediationBinder.Bind<StorytellerAcceptView>().To<StorytellerAcceptMediator>();
        mediationBinder.Bind<KunQuestAcceptView>().To<KunQuestAcceptMediator>();
        mediationBinder.Bind<MainQuestTipView>().To<MainQuestTipMediator>();
        commandBinder.Bind(AppEventType.QuestClickQuestNpc).To<QuestAcceptOpenCommand>();
        AddInitializeCommand<QuestCommand>();
    }
}
