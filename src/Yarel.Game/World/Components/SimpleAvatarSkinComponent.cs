/*
 * Links an entity to its SimpleAvatarSkin; value is null until it is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Model.Game;
using Yarel.Game.World;

namespace Yarel.Game.World.Components;

[Component("Game", 379)]
public sealed class SimpleAvatarSkinComponent : IComponent
{
    public SimpleAvatarSkin value { get; set; } = null!;
}
