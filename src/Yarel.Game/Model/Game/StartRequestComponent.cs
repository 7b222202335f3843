/*
 * Start request flag, distinct from being startable or already started.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 393)]
public sealed class StartRequestComponent : IComponent
{
}
