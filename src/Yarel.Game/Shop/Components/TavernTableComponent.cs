/*
 * Tags an entity without data; unlike TavernComponent, several entities may have it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 407)]
public sealed class TavernTableComponent : IComponent
{
}
