/*
 * Price-dif make-up command whose presence is the request; no arguments.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 279)]
public sealed class PriceDifMakeUpCmdComponent : IComponent
{
}
