/*
 * Tags an entity as a bath room; there is no payload.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 29)]
public sealed class BathRoomComponent : IComponent
{
}
