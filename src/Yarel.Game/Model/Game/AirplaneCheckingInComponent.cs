/*
 * Presence-only marker; it stores no progress of the check-in.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 10)]
public sealed class AirplaneCheckingInComponent : IComponent
{
}
