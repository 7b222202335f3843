/*
 * Compares progress with target whenever either is set, and raises the Rewardable flag that other
 * quest systems react to.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>A running quest becomes rewardable once its progress reaches its target.</summary>
public sealed class QuestStatNumCheckRewardableSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    /// <summary>
    /// The target triggers too, so a goal set at or below the progress already made is noticed
    /// without further progress.
    /// </summary>
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.QuestStatNum.Added(), GameMatcher.QuestStatTargetNum.Added());

    protected override bool Filter(GameEntity entity) => entity.hasQuestStatNum && entity.hasQuestStatTargetNum && !entity.isPlayerStatItem;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            // Reaching the target is enough: with a target of 5, progress 4 changes nothing, while
            // 5 or 7 passes.
            if (!quest.isRewardable && QuestStatUtils.IsCounting(quest) && quest.questStatNum.value >= quest.questStatTargetNum.value)
            {
                quest.isRewardable = true;
            }
        }
    }
}
