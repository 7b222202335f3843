/*
 * Counts path points passed without wrapping; the reader applies the modulo, so 5 on a four-point
 * path means steps[1].
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 231)]
public sealed class MoveByPathStepIndexComponent : IComponent
{
    public int value;
}
