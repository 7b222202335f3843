/*
 * Holds no data, so only its presence or absence on an entity counts.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 422)]
public sealed class UnlockingComponent : IComponent
{
}
