/*
 * Ongoing unlock state, presence only; no remaining time is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 422)]
public sealed class UnlockingComponent : IComponent
{
}
