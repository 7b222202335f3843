/*
 * Store coin tag; logs add the entity's coin value when present.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 395)]
public sealed class StoreCoinComponent : IComponent
{
}
