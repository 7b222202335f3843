/*
 * Marks an entity by presence alone; registered as Game component 469.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 469)]
public sealed class WorldRefreshComponent : IComponent
{
}
