/*
 * Tags an entity as an airplane and stores nothing about it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 11)]
public sealed class AirplaneComponent : IComponent
{
}
