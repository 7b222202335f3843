/*
 * Marks an entity, without data, as Unique; registered as Game 163.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 163)]
[Unique]
public sealed class GuideCameraComponent : IComponent
{
}
