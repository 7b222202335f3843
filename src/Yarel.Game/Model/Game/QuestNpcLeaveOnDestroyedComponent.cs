/*
 * Flag tying an NPC's leaving to destruction, not reward or start.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 294)]
public sealed class QuestNpcLeaveOnDestroyedComponent : IComponent
{
}
