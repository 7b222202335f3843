/*
 * Attaches a SimpleAvatarSkin to an entity; null until one is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.Model.Game;

[Component("Game", 379)]
public sealed class SimpleAvatarSkinComponent : IComponent
{
    public SimpleAvatarSkin value { get; set; } = null!;
}
