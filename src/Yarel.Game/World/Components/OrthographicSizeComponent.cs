/*
 * Stores one float size, 0 until set, as Game 261.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 261)]
public sealed class OrthographicSizeComponent : IComponent
{
    public float value;
}
