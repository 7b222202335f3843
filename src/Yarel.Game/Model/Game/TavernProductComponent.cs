/*
 * Tags tavern products; no price or product id is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 406)]
public sealed class TavernProductComponent : IComponent
{
}
