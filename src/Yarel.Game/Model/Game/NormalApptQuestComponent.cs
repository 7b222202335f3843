/*
 * Tags a normal Appt quest; creation requests use a separate command.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 242)]
public sealed class NormalApptQuestComponent : IComponent
{
}
