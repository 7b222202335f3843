using Yarel.Game.Core.App;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Quests;

/// <summary>
/// The appointments' module: the list of the town's appointments for the quest panel, and the
/// dialogue panel the visitors talk in and the card of an appointment's visitor, with the commands that open them.
/// </summary>
public sealed class AppointmentQuestCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<AppointmentQuestVoManager>().ToSingleton();
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var registry = injectionBinder.GetInstance<IViewRegistry>();
            registry.Register(PanelDefinition.Of<TalkingChoicePanelView>(PanelKey.TalkingChoicePanel));
            registry.Register(PanelDefinition.Of<AppointmentQuestAcceptView>(PanelKey.AppointmentQuestAcceptPanel));
        }

        mediationBinder.Bind<TalkingChoicePanelView>().To<TalkingChoicePanelMediator>();
        commandBinder.Bind(AppEventType.TalkingStart).To<TalkingStartCommand>();
        commandBinder.Bind(AppEventType.AppointmentQuestOpenAcceptPanel).To<QuestAcceptOpenCommand>();
    }
}
