/*
 * Holds a skin that compares by data set and armature names, so distinct instances can be equal.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 379)]
public sealed class SimpleAvatarSkinComponent : IComponent
{
    public SimpleAvatarSkin value { get; set; } = null!;
}
