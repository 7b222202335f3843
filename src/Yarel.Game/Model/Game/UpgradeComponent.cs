/*
 * Upgrade marker without data; the level involved is not stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 426)]
public sealed class UpgradeComponent : IComponent
{
}
