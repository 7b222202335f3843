/*
 * Tags tavern tables; unlike TavernComponent, it is not declared unique.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 407)]
public sealed class TavernTableComponent : IComponent
{
}
