/*
 * Data-free flag; its presence on a Game entity is the information.
 */
using Yarel.Ecs;

namespace Yarel.Game.Wander.Components;

[Component("Game", 448)]
public sealed class WanderEnergyComponent : IComponent
{
}
