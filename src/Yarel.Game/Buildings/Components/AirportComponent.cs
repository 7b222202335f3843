/*
 * Tags an entity as an airport by presence alone, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 15)]
public sealed class AirportComponent : IComponent
{
}
