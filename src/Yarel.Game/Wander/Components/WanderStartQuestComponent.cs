/*
 * Data-free flag; it names no quest, unlike WanderTriggerQuest with its selectQuestId.
 */
using Yarel.Ecs;

namespace Yarel.Game.Wander.Components;

[Component("Game", 453)]
public sealed class WanderStartQuestComponent : IComponent
{
}
