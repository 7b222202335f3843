/*
 * Carries the id of the selected quest on a Game entity.
 */
using Yarel.Ecs;

namespace Yarel.Game.Wander.Components;

[Component("Game", 455)]
public sealed class WanderTriggerQuest : IComponent
{
    public int selectQuestId;
}
