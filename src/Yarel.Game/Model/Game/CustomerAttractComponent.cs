/*
 * Tags an entity for customer attraction; CustomerAttractAddComponent carries the template id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 67)]
public sealed class CustomerAttractComponent : IComponent
{
}
