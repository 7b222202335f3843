/*
 * Tags school gift energy; not declared unique, unlike its watch-ad counterpart.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 324)]
public sealed class SchoolGiftEnergyComponent : IComponent
{
}
