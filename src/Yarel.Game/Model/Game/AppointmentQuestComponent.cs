/*
 * Dataless tag that sets its entities apart for matchers.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 19)]
public sealed class AppointmentQuestComponent : IComponent
{
}
