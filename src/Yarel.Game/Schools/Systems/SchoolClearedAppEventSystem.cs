/*
 * Reacts when the Cleared flag is added to a school or mission entity and dispatches the matching
 * app event, with the entity itself as payload rather than a view object.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Schools.Systems;

/// <summary>Tells the panels that a school or a mission was cleared.</summary>
public sealed class SchoolClearedAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Cleared.Added());

    /// <summary>
    /// Execute relies on this: whatever is not a school there is reported as a mission.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isSchool || entity.isSchoolMission;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(entity.isSchool ? AppEventType.SchoolCleared : AppEventType.SchoolMissionCleared, entity);
        }
    }
}
