/*
 * Dataless flag; an entity may carry it alongside other airplane markers.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 12)]
public sealed class AirplaneFlyingComponent : IComponent
{
}
