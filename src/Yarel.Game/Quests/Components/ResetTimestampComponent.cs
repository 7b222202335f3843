/*
 * Holds Unix-style seconds; DailyQuestUtils.Reset writes the current time here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 307)]
public sealed class ResetTimestampComponent : IComponent
{
    public long value;
}
