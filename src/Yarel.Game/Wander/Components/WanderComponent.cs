/*
 * Data-free flag that at most one Game entity carries.
 */
using Yarel.Ecs;

namespace Yarel.Game.Wander.Components;

[Component("Game", 446)]
[Unique]
public sealed class WanderComponent : IComponent
{
}
