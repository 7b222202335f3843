/*
 * Keeps the starting orthographic size, so the current one can vary.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 260)]
public sealed class OrthographicInitialSizeComponent : IComponent
{
    public float value;
}
