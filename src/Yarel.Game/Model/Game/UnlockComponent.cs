/*
 * Unlock marker without data, separate from the ongoing UnlockingComponent state.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 419)]
public sealed class UnlockComponent : IComponent
{
}
