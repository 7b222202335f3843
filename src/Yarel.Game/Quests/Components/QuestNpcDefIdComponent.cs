/*
 * Keeps only the definition's id, so the row is looked up.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 290)]
public sealed class QuestNpcDefIdComponent : IComponent
{
    public int value;
}
