/*
 * Data-free flag that only one Game entity can hold.
 */
using Yarel.Ecs;

namespace Yarel.Game.Wander.Components;

[Component("Game", 456)]
[Unique]
public sealed class WanderWatchAdEnergy : IComponent
{
}
