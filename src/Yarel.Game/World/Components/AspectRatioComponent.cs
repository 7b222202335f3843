/*
 * Keeps one float per entity, 0 until set; Game component 22.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 22)]
public sealed class AspectRatioComponent : IComponent
{
    public float value;
}
