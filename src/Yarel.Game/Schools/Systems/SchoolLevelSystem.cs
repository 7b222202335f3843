using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Schools.Definitions;

namespace Yarel.Game.Schools.Systems;

/// <summary>
/// Follows a school's level: the row in force, the price and condition of the next level (or the
/// maximum reached), and, once the school is cleared, its coin store's cap and rate per minute.
/// </summary>
public sealed class SchoolLevelSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Level.Added());

    protected override bool Filter(GameEntity entity) => entity.isSchool && entity.hasLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        var levels = contexts.bean.metadataRepo.value.FindAll<SchoolLevelDef>();
        foreach (var school in entities)
        {
            var id = school.definitionId.value;
            var level = school.level.value;
            var current = SchoolDataInitSystem.FindLevel(levels, id, level);
            var next = SchoolDataInitSystem.FindLevel(levels, id, level + 1);
            school.isMaxLevelReached = next is null;
            if (next is not null)
            {
                school.ReplaceUpgradePrice(next.price);
                // A row without a condition can always be reached: the upgrade mechanism still wants one to match.
                school.ReplaceUpgradeCondition(next.unlockCondition ?? Conditions.CreateSimple((int)ConditionType.NoCondition, 0, next));
            }

            if (school.isCleared && current is null)
            {
                Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "not found SchoolLevelDef {0} ", school));
                BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.ConditionTestFalse, school);
                continue;
            }

            if (current is not null)
            {
                school.ReplaceSchoolLevelDef(current);
            }
            else if (school.hasSchoolLevelDef)
            {
                school.RemoveSchoolLevelDef();
            }

            if (school.isCleared && current is not null && SchoolEvents.CoinStoreOf(contexts, school.id.value) is { } store)
            {
                var count = store.hasCount ? store.count.intValue : 0;
                store.ReplaceMaxCount(current.produceMax);
                store.ReplacePeriod(60f);
                store.ReplacePeriodAddCount(current.produceNum);
                store.ReplaceRewardProp(Props.Create(current.produceType, count));
                store.ReplaceCount(count);
            }

            contexts.DispatchAppEvent(AppEventType.SchoolUpgrade);
        }
    }
}
