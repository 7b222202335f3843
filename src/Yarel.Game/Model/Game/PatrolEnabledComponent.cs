/*
 * Switches patrol on for an entity through the component's presence.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 267)]
public sealed class PatrolEnabledComponent : IComponent
{
}
