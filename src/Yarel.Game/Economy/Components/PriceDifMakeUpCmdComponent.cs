/*
 * Flags a Game entity with a price-difference make-up command, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 279)]
public sealed class PriceDifMakeUpCmdComponent : IComponent
{
}
