/*
 * Marks an entity by presence alone and holds no data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 137)]
public sealed class FlyToHeavenQuestComponent : IComponent
{
}
