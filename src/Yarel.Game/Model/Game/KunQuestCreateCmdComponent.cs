/*
 * Requests creation of a Kun quest by presence, with no parameters.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 194)]
public sealed class KunQuestCreateCmdComponent : IComponent
{
}
