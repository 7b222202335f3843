/*
 * Tags an entity and stores nothing, having no fields to fill.
 */
using Yarel.Ecs;

namespace Yarel.Game.Schools.Components;

[Component("Game", 331)]
public sealed class SchoolSlotComponent : IComponent
{
}
