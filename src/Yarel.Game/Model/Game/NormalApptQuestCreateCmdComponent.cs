/*
 * Requests creation of a normal Appt quest by presence, without parameters.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 243)]
public sealed class NormalApptQuestCreateCmdComponent : IComponent
{
}
