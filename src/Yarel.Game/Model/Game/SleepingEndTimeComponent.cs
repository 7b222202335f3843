/*
 * Sleeping end time as a float, separate from the SleepingComponent flag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 386)]
public sealed class SleepingEndTimeComponent : IComponent
{
    public float value;
}
