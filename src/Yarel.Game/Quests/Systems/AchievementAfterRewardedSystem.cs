using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>A claimed achievement goes up to its next level, keeping its progress; at the top level it stays claimed.</summary>
public sealed class AchievementAfterRewardedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isAchievement && entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var achievement in entities)
        {
            if (AchievementUtils.Current(contexts, achievement) is { } def && AchievementUtils.NextLevel(contexts, def) is { } next)
            {
                AchievementUtils.Apply(contexts, achievement, next, achievement.hasQuestStatNum ? achievement.questStatNum.value : 0);
            }
        }
    }
}
