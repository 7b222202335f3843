/*
 * Dispatches the main quest entity to listeners whenever its definition id is set, provided a
 * dispatcher exists.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>A new main quest is shown: its info goes out as <see cref="AppEventType.MainQuestInfoUpdated"/>.</summary>
public sealed class MainQuestOnDefIdChangedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.DefinitionId.Added());

    /// <summary>
    /// Happenings carry a DefinitionId too, so the trigger alone would also let them through.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isMainQuest;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.bean.hasIocContextDispatcher)
        {
            // One entity is enough, as MainQuestInitSystem makes a single main quest.
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.MainQuestInfoUpdated, entities[0]);
        }
    }
}
