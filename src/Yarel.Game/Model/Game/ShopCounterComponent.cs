/*
 * Shop counter tag; logs add the building name and index when available.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 362)]
public sealed class ShopCounterComponent : IComponent
{
}
