/*
 * Marks the one gate entity, whose queue capacity CustomerManager checks.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 158)]
[Unique]
public sealed class GateComponent : IComponent
{
}
