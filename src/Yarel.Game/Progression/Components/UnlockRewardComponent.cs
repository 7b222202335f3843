/*
 * Holds what UnlockingUnlockSystem gives once the entity is open; without a prop manager the
 * entity opens unrewarded.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 425)]
public sealed class UnlockRewardComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
