/*
 * An explicit flag; removing the other airplane markers does not set it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 14)]
public sealed class AirplaneIdleComponent : IComponent
{
}
