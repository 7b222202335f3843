using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Progression.Systems;

/// <summary>
/// Whenever honor, an opening, a level, a cleared school or a new definition id is seen, tests every
/// entity still waiting on its unlock condition and marks the ones whose tests now pass. The mark
/// stays for the run.
/// </summary>
public sealed class UnlockingConditionTestSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _waiting = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.UnlockCondition).NoneOf(GameMatcher.UnlockConditionMatch));
    private readonly List<GameEntity> _buffer = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(
            GameMatcher.Honor.Added(),
            GameMatcher.Opened.Added(),
            GameMatcher.Level.Added(),
            GameMatcher.Cleared.Added(),
            GameMatcher.DefinitionId.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in _waiting.GetEntities(_buffer))
        {
            if (!entity.isUnlockConditionMatch && UnlockingUtils.TestAll(contexts, entity))
            {
                entity.isUnlockConditionMatch = true;
            }
        }
    }
}
