/*
 * Slot number, which logs print after @ or slotNo: by kind.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 388)]
public sealed class SlotNoComponent : IComponent
{
    public int value { get; set; }
}
