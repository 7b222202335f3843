/*
 * Flags an entity without storing data; registered as Game 45.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 45)]
public sealed class CityInComponent : IComponent
{
}
