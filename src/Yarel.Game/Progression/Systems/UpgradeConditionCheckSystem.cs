using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Progression.Systems;

/// <summary>
/// Whenever honor, an opening, a level or a cleared school is seen, tests the next-level condition
/// of every entity not yet marked and marks the ones where it holds.
/// </summary>
public sealed class UpgradeConditionCheckSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _waiting = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.UpgradeCondition).NoneOf(GameMatcher.UpgradeConditionMatch));
    private readonly List<GameEntity> _buffer = [];
    private string? _checkLine;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(
            GameMatcher.Honor.Added(),
            GameMatcher.Opened.Added(),
            GameMatcher.Level.Added(),
            GameMatcher.Cleared.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        // Written at every honor, opening or level change: a trace line, not one of the log's.
        Debug.LogTrace(_checkLine ??= "$" + logTag + " check all upgrade conditions.");
        if (!contexts.bean.hasConditionService)
        {
            return;
        }

        var conditions = contexts.bean.conditionService.value;
        foreach (var entity in _waiting.GetEntities(_buffer))
        {
            if (entity.hasUpgradeCondition && !entity.isUpgradeConditionMatch && conditions.Test(entity, entity.upgradeCondition.value))
            {
                entity.isUpgradeConditionMatch = true;
            }
        }
    }
}
