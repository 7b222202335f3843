/*
 * Holds the spawner's ready time on an entity declared unique.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 74)]
[Unique]
public sealed class CustomerSpawnComponent : IComponent
{
    public float readyTime;
}
