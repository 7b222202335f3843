/*
 * Marks automatic unlocking; the condition sits in UnlockConditionComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 418)]
public sealed class UnlockAutoComponent : IComponent
{
}
