/*
 * Tags an entity by presence alone; there is no value to read.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 175)]
public sealed class HospitalProductComponent : IComponent
{
}
