/*
 * Shipping sell command without fields; product and amount are not included.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 354)]
public sealed class ShippingSellCmdComponent : IComponent
{
}
