/*
 * Switches a joining rule on by presence; it has no settings.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 293)]
public sealed class QuestNpcJoinOnStartableComponent : IComponent
{
}
