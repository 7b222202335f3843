/*
 * Marks at most one entity in the context, without an id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 405)]
[Unique]
public sealed class TavernComponent : IComponent
{
}
