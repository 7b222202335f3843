/*
 * Marks an entity without any data; registered as Game 141.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 141)]
public sealed class FollowerSmoothComponent : IComponent
{
}
