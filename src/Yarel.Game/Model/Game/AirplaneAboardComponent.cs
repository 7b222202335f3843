/*
 * Presence-only flag; nothing here excludes the other airplane markers.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 7)]
public sealed class AirplaneAboardComponent : IComponent
{
}
