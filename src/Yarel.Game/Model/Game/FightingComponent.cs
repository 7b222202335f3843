/*
 * Flags an entity as fighting; the opponent isn't recorded here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 125)]
public sealed class FightingComponent : IComponent
{
}
