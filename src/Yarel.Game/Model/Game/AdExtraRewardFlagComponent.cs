/*
 * Flag on Game entities, either present or absent, with no amount.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 5)]
public sealed class AdExtraRewardFlagComponent : IComponent
{
}
