/*
 * Flag tying an NPC's leaving to the rewarded stage; no payload.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 295)]
public sealed class QuestNpcLeaveOnRewardedComponent : IComponent
{
}
