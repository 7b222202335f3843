/*
 * Full countdown length as a float; it does not tick down itself.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 409)]
public sealed class TotalCountDownTime : IComponent
{
    public float value { get; set; }
}
