/*
 * Flags an entity as inside the tavern; removing it ends that state.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 192)]
public sealed class InTavernComponent : IComponent
{
}
