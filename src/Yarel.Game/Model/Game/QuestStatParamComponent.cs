/*
 * Int parameter for a quest stat, stored separately from its type.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 300)]
public sealed class QuestStatParamComponent : IComponent
{
    public int value;
}
