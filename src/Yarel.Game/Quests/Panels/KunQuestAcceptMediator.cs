namespace Yarel.Game.Quests.Panels;

/// <summary>The Kun's card's mediator.</summary>
public sealed class KunQuestAcceptMediator : QuestAcceptMediator<KunQuestAcceptView>
{
}
