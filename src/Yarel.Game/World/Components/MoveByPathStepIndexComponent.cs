/*
 * Stores an integer step index, 0 until set; Game 231.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 231)]
public sealed class MoveByPathStepIndexComponent : IComponent
{
    public int value;
}
