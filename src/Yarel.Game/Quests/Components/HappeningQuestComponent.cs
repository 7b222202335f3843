/*
 * Dataless flag; the entity's other components hold its quest state.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 172)]
public sealed class HappeningQuestComponent : IComponent
{
}
