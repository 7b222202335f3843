/*
 * Marks its quest kind by presence and stores nothing else.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 463)]
public sealed class WealthGodQuestComponent : IComponent
{
}
