/*
 * Holds a select mode, which is Default (0) until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Components;

[Component("Game", 297)]
public sealed class QuestSelectModeComponent : IComponent
{
    public QuestSelectMode value;
}
