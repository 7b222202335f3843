/*
 * Stores one float size apart from OrthographicSizeComponent's, as Game 260.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 260)]
public sealed class OrthographicInitialSizeComponent : IComponent
{
    public float value;
}
