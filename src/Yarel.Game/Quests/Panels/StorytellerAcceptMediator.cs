namespace Yarel.Game.Quests.Panels;

/// <summary>The storyteller's card's mediator.</summary>
public sealed class StorytellerAcceptMediator : QuestAcceptMediator<StorytellerAcceptView>
{
}
