/*
 * Keeps the sleeping end time as a float beside the sleeping flag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 386)]
public sealed class SleepingEndTimeComponent : IComponent
{
    public float value;
}
