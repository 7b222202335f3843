/*
 * Tags watch-ad wander energy, declared unique in the Game context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 456)]
[Unique]
public sealed class WanderWatchAdEnergy : IComponent
{
}
