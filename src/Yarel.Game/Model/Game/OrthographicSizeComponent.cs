/*
 * Stores the current orthographic size; it doesn't enforce the allowed range.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 261)]
public sealed class OrthographicSizeComponent : IComponent
{
    public float value;
}
