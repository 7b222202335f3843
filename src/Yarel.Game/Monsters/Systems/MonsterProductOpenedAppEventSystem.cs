/*
 * Announces each monster product newly flagged as opened by the user, wrapping it in a view object
 * for the receivers.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>Tells the panels that a reward opened a monster, with a view object of it.</summary>
public sealed class MonsterProductOpenedAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.OpenedByUser.Added());

    /// <summary>
    /// The flag is tested as well as the trigger, so a product that lost it before the run is not
    /// announced.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isMonsterProduct && entity.isOpenedByUser;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // One event per monster, so several opened together are announced separately.
            contexts.DispatchAppEvent(AppEventType.MonsterUnlocked, new MonsterProductVo(entity, contexts.game));
        }
    }
}
