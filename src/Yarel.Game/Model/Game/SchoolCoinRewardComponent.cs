/*
 * Tags school coin rewards; no amount is held in this component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 321)]
public sealed class SchoolCoinRewardComponent : IComponent
{
}
