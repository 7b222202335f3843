/*
 * Marker on Game entities whose only information is being there.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 13)]
public sealed class AirplaneGetOffComponent : IComponent
{
}
