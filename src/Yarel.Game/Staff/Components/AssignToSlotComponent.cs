/*
 * Holds one integer, the target slot id, with no logic attached.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 24)]
public sealed class AssignToSlotComponent : IComponent
{
    public int targetSlotId;
}
