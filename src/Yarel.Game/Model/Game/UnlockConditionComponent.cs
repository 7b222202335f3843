/*
 * Holds the condition for an unlock; evaluating it happens elsewhere.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Model.Game;

[Component("Game", 420)]
public sealed class UnlockConditionComponent : IComponent
{
    public ICondition value { get; set; } = null!;
}
