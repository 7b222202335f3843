/*
 * Sailing state flag; presence means sailing, and no progress is stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 318)]
public sealed class SailingComponent : IComponent
{
}
