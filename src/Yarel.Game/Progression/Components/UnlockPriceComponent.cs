/*
 * Holds what UnlockingUnlockSystem charges after the tests pass and before the entity opens;
 * failed payment leaves it closed.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 424)]
public sealed class UnlockPriceComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
