/*
 * One of three separate leave flags; this one concerns destruction.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 294)]
public sealed class QuestNpcLeaveOnDestroyedComponent : IComponent
{
}
