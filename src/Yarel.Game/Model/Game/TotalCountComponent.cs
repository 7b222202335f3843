/*
 * Total count as an int, without a range check on assignment.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 408)]
public sealed class TotalCountComponent : IComponent
{
    public int value { get; set; }
}
