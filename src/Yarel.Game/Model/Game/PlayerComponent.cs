/*
 * Marks the player entity, declared unique in the Game context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 271)]
[Unique]
public sealed class PlayerComponent : IComponent
{
}
