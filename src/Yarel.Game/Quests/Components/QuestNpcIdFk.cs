/*
 * Points to the NPC by int id, not by reference.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 292)]
public sealed class QuestNpcIdFk : IComponent
{
    public int value;
}
