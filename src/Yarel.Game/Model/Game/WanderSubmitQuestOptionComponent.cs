/*
 * Option submitted for a wander quest; an unset value reads 0.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 454)]
public sealed class WanderSubmitQuestOptionComponent : IComponent
{
    public int value;
}
