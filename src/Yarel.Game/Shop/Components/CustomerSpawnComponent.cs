/*
 * Keeps one readyTime for the whole context, since it is unique.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 74)]
[Unique]
public sealed class CustomerSpawnComponent : IComponent
{
    public float readyTime;
}
