/*
 * Holds one int for the Input context, where Unique allows a single carrier.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 21)]
[Unique]
public sealed class TickComponent : IComponent
{
    public int value;
}
