/*
 * Marks an entity by presence alone; it stores no values.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 170)]
public sealed class HappeningComponent : IComponent
{
}
