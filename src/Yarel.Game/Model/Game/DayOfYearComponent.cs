/*
 * Holds the day number on a unique entity; zero means unset.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 87)]
[Unique]
public sealed class DayOfYearComponent : IComponent
{
    public int value;
}
