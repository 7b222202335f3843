/*
 * Flag tying an NPC's leaving to the started stage; no payload.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 296)]
public sealed class QuestNpcLeaveOnStartedComponent : IComponent
{
}
