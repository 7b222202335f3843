/*
 * Shares the game's time step through an entity declared unique.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 149)]
[Unique]
public sealed class GameDeltaTimeComponent : IComponent
{
    public float deltaTime;
}
