namespace Yarel.Game.Quests.Panels;

/// <summary>An appointment visitor's card's mediator.</summary>
public sealed class AppointmentQuestAcceptMediator : QuestAcceptMediator<AppointmentQuestAcceptView>
{
}
