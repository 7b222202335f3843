/*
 * Tag without data and not declared unique, so several entities may carry it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 15)]
public sealed class AirportComponent : IComponent
{
}
