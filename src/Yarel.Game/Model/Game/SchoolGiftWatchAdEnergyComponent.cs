/*
 * Watch-ad school gift energy tag, declared unique in the Game context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 326)]
[Unique]
public sealed class SchoolGiftWatchAdEnergyComponent : IComponent
{
}
