/*
 * Shares a time scale; a new instance holds 0, not 1.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 156)]
[Unique]
public sealed class GameTimeScaleComponent : IComponent
{
    public float value;
}
