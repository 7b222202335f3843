/*
 * Command to create a storyteller quest; no quest id is included.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 399)]
public sealed class StorytellerQuestCreateCmdComponent : IComponent
{
}
