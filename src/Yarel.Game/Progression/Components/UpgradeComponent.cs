/*
 * Requests one level; UpgradeSystem clears it before any check, so a refused request must be
 * raised again.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 426)]
public sealed class UpgradeComponent : IComponent
{
}
