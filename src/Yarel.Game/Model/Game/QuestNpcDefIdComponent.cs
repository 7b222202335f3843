/*
 * Quest NPC definition id, kept apart from the QuestNpcIdFk link value.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 290)]
public sealed class QuestNpcDefIdComponent : IComponent
{
    public int value;
}
