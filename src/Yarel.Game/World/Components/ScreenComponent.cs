/*
 * Marks an entity, without data, as Unique; registered as Game 332.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 332)]
[Unique]
public sealed class ScreenComponent : IComponent
{
}
