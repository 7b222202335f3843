/*
 * Records by presence that an unlock condition matched; holds no condition.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 421)]
public sealed class UnlockConditionMatchComponent : IComponent
{
}
