/*
 * Marks that starting is possible; the request and result are separate flags.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 391)]
public sealed class StartableComponent : IComponent
{
}
