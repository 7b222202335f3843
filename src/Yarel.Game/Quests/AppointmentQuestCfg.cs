using Yarel.Game.Core.App;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Quests;

/// <summary>
/// The appointments' module: the list of the town's appointments for the quest panel, and the
/// dialogue panel the visitors talk in, with the command that opens it.
/// </summary>
public sealed class AppointmentQuestCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<AppointmentQuestVoManager>().ToSingleton();
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<TalkingChoicePanelView>(PanelKey.TalkingChoicePanel));
        }

        mediationBinder.Bind<TalkingChoicePanelView>().To<TalkingChoicePanelMediator>();
        commandBinder.Bind(AppEventType.TalkingStart).To<TalkingStartCommand>();
    }
}
