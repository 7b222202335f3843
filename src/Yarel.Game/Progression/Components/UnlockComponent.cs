/*
 * Requests an unlock; UnlockingUnlockSystem clears it before testing, so a refused request has to
 * be raised again.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 419)]
public sealed class UnlockComponent : IComponent
{
}
