/*
 * Reset time as a long, which the log text reads as seconds.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 307)]
public sealed class ResetTimestampComponent : IComponent
{
    public long value;
}
