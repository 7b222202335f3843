using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>An employee the player has just gained shows a red point until its panel is looked at.</summary>
public sealed class GameMenuOnGetNewEmployeeSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.OpenedByUser.Added());

    protected override bool Filter(GameEntity entity) => entity.isEmployee && entity.isOpened && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var employee in entities)
        {
            employee.isRedPointTip = true;
        }
    }
}
