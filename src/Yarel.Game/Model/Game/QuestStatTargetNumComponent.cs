/*
 * Target of a quest stat, logged after the slash in progress.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 301)]
public sealed class QuestStatTargetNumComponent : IComponent
{
    public int value;
}
