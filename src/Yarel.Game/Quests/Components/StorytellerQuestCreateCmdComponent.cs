/*
 * A command that passes no data beyond its own presence.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 399)]
public sealed class StorytellerQuestCreateCmdComponent : IComponent
{
}
