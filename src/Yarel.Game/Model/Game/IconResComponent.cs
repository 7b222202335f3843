/*
 * Names an icon resource with one string; null until it is assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 179)]
public sealed class IconResComponent : IComponent
{
    public string value = null!;
}
