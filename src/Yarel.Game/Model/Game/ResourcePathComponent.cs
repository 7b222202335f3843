/*
 * Resource path string for an entity; null until one is assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 308)]
public sealed class ResourcePathComponent : IComponent
{
    public string value = null!;
}
