/*
 * A dataless marker declared unique, unlike the plain markers beside it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Schools.Components;

[Component("Game", 326)]
[Unique]
public sealed class SchoolGiftWatchAdEnergyComponent : IComponent
{
}
