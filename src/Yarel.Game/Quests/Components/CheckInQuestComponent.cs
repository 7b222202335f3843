/*
 * Dataless flag that at most one entity may carry.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 42)]
[Unique]
public sealed class CheckInQuestComponent : IComponent
{
}
