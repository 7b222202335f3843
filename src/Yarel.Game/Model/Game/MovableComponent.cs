/*
 * Marks an entity as able to move; speed is stored elsewhere.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 229)]
public sealed class MovableComponent : IComponent
{
}
