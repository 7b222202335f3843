/*
 * Marks an entity as finished, with presence serving as the state.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 126)]
public sealed class FinishedComponent : IComponent
{
}
