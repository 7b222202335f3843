/*
 * Field-less command marker, index 354; it carries no good or amount.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 354)]
public sealed class ShippingSellCmdComponent : IComponent
{
}
