/*
 * Marks at most one entity in the Game context, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 195)]
[Unique]
public sealed class LeafletComponent : IComponent
{
}
