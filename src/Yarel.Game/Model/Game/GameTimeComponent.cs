/*
 * Shares game time through a unique entity; the step is held separately.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 155)]
[Unique]
public sealed class GameTimeComponent : IComponent
{
    public float time;
}
