/*
 * Marks a Game entity by presence alone; the opponent is not stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 125)]
public sealed class FightingComponent : IComponent
{
}
