/*
 * Tags an entity without data; there is no value to read.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 26)]
public sealed class BathHouseComponent : IComponent
{
}
