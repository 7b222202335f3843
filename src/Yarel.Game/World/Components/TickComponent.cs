/*
 * Stores an integer tick on a component marked Unique; Input 21.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 21)]
[Unique]
public sealed class TickComponent : IComponent
{
    public int value;
}
