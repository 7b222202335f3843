/*
 * Requests food making by presence; the command itself carries no arguments.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 55)]
public sealed class CookingMakeFoodCmdComponent : IComponent
{
}
