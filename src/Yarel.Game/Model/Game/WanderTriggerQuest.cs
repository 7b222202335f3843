/*
 * Carries the selected quest id; logs show only the component's label.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 455)]
public sealed class WanderTriggerQuest : IComponent
{
    public int selectQuestId;
}
