/*
 * Watches for missions that gain the cleared flag and passes the result on to their school.
 * Execute finds the school through the mission's schoolIdFk, and AnyOpen scans the shared mission
 * group for a sibling still open.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Schools.Systems;

/// <summary>A school whose last mission was just won is cleared, and reaches level 1 when it had none.</summary>
public sealed class SchoolClearedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _missions = contexts.game.GetGroup(GameMatcher.SchoolMission);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Cleared.Added());

    protected override bool Filter(GameEntity entity) => entity.isSchoolMission && entity.isCleared;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var mission in entities)
        {
            var schoolId = mission.schoolIdFk.value;
            // A school already cleared is skipped, so two last missions won in one batch clear it
            // once.
            if (AnyOpen(schoolId) || contexts.game.GetEntityWithId(schoolId) is not { } school || school.isCleared)
            {
                continue;
            }

            school.isCleared = true;
            // A school saved at level 3 keeps it; one without a level or at 0 gets 1, which
            // SchoolLevelSystem collects.
            if (!school.hasLevel || school.level.value == 0)
            {
                school.ReplaceLevel(1);
            }
        }
    }

    private bool AnyOpen(int schoolId)
    {
        foreach (var other in _missions)
        {
            if (other.schoolIdFk.value == schoolId && !other.isCleared)
            {
                return true;
            }
        }

        return false;
    }
}
