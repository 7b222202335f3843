/*
 * Adds a second flag beside PatrolComponent, so either can change alone.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 267)]
public sealed class PatrolEnabledComponent : IComponent
{
}
