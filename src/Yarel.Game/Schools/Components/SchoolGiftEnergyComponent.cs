/*
 * Dataless marker; an entity is told apart by having it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Schools.Components;

[Component("Game", 324)]
public sealed class SchoolGiftEnergyComponent : IComponent
{
}
