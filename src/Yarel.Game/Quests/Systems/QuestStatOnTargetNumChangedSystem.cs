using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>A quest given a new goal reads its state statistic from the city at once.</summary>
public sealed class QuestStatOnTargetNumChangedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.QuestStatTargetNum.Added(), GameMatcher.QuestStatType.Added());

    protected override bool Filter(GameEntity entity) => entity.hasQuestStatTargetNum && entity.hasQuestStatType;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            QuestStatUtils.Refresh(contexts, quest);
        }
    }
}
