/*
 * Tags a store coin item; StoreCoinIdFkComponent can carry its link.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 397)]
public sealed class StoreCoinItemComponent : IComponent
{
}
