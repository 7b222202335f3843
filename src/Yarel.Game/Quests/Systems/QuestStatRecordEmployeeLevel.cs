/*
 * Refreshes the EmployeeLevelNum statistic when an employee gains a level or is opened, rather
 * than adding to a count.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Keeps the quests on employees' levels up to date.</summary>
public sealed class QuestStatRecordEmployeeLevel(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Level.Added(), GameMatcher.Opened.Added());

    /// <summary>
    /// Buildings and products raise Opened too, so the trigger alone is too wide.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isEmployee;

    protected override void Execute(List<GameEntity> entities)
    {
        // The batch is not passed on, so one refresh serves any number of employees.
        QuestStatUtils.Refresh(contexts, QuestStatType.EmployeeLevelNum);
    }
}
