/*
 * Tags customer entities, so that they can be matched by type.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 69)]
public sealed class CustomerComponent : IComponent
{
}
