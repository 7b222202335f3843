/*
 * World speed-up marker, declared unique; the speed factor is not stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 470)]
[Unique]
public sealed class WorldSpeedUpComponent : IComponent
{
}
