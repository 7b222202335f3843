/*
 * Sends the monster soul value to the event dispatcher through DispatchAppEvent when the
 * MonsterSoul component is added to the player entity.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>Tells the views the player's new monster souls (<see cref="AppEventType.PlayerMonsterSoulChanged"/>).</summary>
public sealed class PlayerMonsterSoulAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.MonsterSoul.Added());

    /// <summary>
    /// Execute takes monsterSoul.value as given, so both the player flag and the component are
    /// required here.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isPlayer && entity.hasMonsterSoul;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(AppEventType.PlayerMonsterSoulChanged, entity.monsterSoul.value);
        }
    }
}
