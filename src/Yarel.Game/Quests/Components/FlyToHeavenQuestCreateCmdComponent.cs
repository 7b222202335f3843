/*
 * Carries no parameters; its presence is the whole command.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 138)]
public sealed class FlyToHeavenQuestCreateCmdComponent : IComponent
{
}
