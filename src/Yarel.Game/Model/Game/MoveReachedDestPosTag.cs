/*
 * Flags arrival at the destination; remove it before tracking another move.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 233)]
public sealed class MoveReachedDestPosTag : IComponent
{
}
