/*
 * Reacts to schools gaining the Cleared flag and has the SchoolClearedNum statistic refreshed.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Keeps the quests on the number of cleared schools up to date.</summary>
public sealed class QuestStatRecordClearedNumSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Cleared.Added());

    protected override bool Filter(GameEntity entity) => entity.isSchool;

    protected override void Execute(List<GameEntity> entities)
    {
        // Refreshes by statistic type, not per school, so three schools cleared in one batch still
        // need only one call.
        QuestStatUtils.Refresh(contexts, QuestStatType.SchoolClearedNum);
    }
}
