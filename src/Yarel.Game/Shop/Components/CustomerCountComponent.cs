/*
 * Holds a per-entity int that starts at 0 until assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 70)]
public sealed class CustomerCountComponent : IComponent
{
    public int value;
}
