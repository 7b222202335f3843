/*
 * Carries a single template entity id as its data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 66)]
public sealed class CustomerAttractAddComponent : IComponent
{
    /// <summary>
    /// A new instance holds 0 until an id is assigned.
    /// </summary>
    public int templateEntityId;
}
