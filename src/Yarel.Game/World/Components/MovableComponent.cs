/*
 * Marks an entity by presence; speed is kept in MoveSpeedComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 229)]
public sealed class MovableComponent : IComponent
{
}
