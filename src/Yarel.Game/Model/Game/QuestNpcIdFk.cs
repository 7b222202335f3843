/*
 * Int link to a quest NPC; 0 is the unassigned default.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 292)]
public sealed class QuestNpcIdFk : IComponent
{
    public int value;
}
