/*
 * Marks a single entity per context, so it needs no id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 174)]
[Unique]
public sealed class HospitalComponent : IComponent
{
}
