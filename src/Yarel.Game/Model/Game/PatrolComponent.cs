/*
 * Tags an entity as patrolling; whether patrol is enabled is separate.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 266)]
public sealed class PatrolComponent : IComponent
{
}
