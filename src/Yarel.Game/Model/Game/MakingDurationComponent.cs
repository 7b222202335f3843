/*
 * Stores a making duration as a float, zero until it is set.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 202)]
public sealed class MakingDurationComponent : IComponent
{
    public float value;
}
