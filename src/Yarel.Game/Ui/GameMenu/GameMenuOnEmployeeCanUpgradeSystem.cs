using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>An employee whose next level's condition holds shows a red point, until it is levelled or at its top level.</summary>
public sealed class GameMenuOnEmployeeCanUpgradeSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.UpgradeConditionMatch.AddedOrRemoved(), GameMatcher.MaxLevelReached.Added(), GameMatcher.Opened.Added());

    protected override bool Filter(GameEntity entity) => entity.isEmployee && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var employee in entities)
        {
            var can = CanUpgrade(employee);
            if (employee.isRedPointTip != can)
            {
                employee.isRedPointTip = can;
            }
        }
    }

    /// <summary>An opened employee below its top level whose next level's condition holds.</summary>
    public static bool CanUpgrade(GameEntity employee)
    {
        ArgumentNullException.ThrowIfNull(employee);
        return employee.isOpened && employee.isUpgradeConditionMatch && !employee.isMaxLevelReached;
    }
}
