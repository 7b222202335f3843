/*
 * Marks an entity as cleared; removing the component undoes the mark.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 47)]
public sealed class ClearedComponent : IComponent
{
}
