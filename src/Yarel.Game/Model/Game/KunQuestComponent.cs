/*
 * Tags a Kun quest entity; creation requests use a separate command.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 193)]
public sealed class KunQuestComponent : IComponent
{
}
