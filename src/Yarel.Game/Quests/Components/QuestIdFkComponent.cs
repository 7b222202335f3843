/*
 * Points to a quest by int id, not by reference.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 288)]
public sealed class QuestIdFkComponent : IComponent
{
    public int value;
}
