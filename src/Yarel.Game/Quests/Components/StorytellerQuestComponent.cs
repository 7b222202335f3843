/*
 * Dataless flag that sets this quest kind apart by presence.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 398)]
public sealed class StorytellerQuestComponent : IComponent
{
}
