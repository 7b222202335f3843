/*
 * Flags an entity simply by being attached; registered as Game 46.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 46)]
public sealed class CityLeavingComponent : IComponent
{
}
