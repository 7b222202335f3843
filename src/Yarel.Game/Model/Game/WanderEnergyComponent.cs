/*
 * Tags wander energy; unlike WanderWatchAdEnergy, it is not declared unique.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 448)]
public sealed class WanderEnergyComponent : IComponent
{
}
