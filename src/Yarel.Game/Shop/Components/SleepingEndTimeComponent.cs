/*
 * Stores a float apart from the sleeping flag, 0 until set.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 386)]
public sealed class SleepingEndTimeComponent : IComponent
{
    public float value;
}
