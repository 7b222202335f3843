/*
 * Flag choosing the startable stage as the moment an NPC joins.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 293)]
public sealed class QuestNpcJoinOnStartableComponent : IComponent
{
}
