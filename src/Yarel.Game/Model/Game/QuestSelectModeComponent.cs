/*
 * Holds the quest selection mode; unset, it is the enum's zero value.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 297)]
public sealed class QuestSelectModeComponent : IComponent
{
    public QuestSelectMode value;
}
