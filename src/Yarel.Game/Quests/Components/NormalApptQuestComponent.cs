/*
 * Marks its quest kind by presence, with no value to read.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 242)]
public sealed class NormalApptQuestComponent : IComponent
{
}
