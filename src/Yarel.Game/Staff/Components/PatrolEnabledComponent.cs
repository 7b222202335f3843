/*
 * Switches patrolling on for an entity by presence, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 267)]
public sealed class PatrolEnabledComponent : IComponent
{
}
