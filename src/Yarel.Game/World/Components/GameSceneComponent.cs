/*
 * Marks an entity by presence alone; registered as Game 152.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 152)]
public sealed class GameSceneComponent : IComponent
{
}
