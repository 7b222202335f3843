/*
 * Stores a farming duration as a float, zero until it is set.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 124)]
public sealed class FarmingDurationComponent : IComponent
{
    public float value;
}
