/*
 * Five reactive systems pass changes of the player's coins, honor, monster souls, crystals and
 * stones on to the event dispatcher. Each one collects the entities that gained its component,
 * lets its filter pick the right ones, and then calls DispatchAppEvent. Crystals and stones share
 * the Count component with other counters, so there the filter alone tells the kinds apart. The
 * systems keep no state of their own between runs.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>Tells the views the player's new coins (<see cref="AppEventType.PlayerCoinChanged"/>); coin piles are not the player.</summary>
public sealed class PlayerCoinAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Coin.Added());

    /// <summary>
    /// Execute reads coin.value without a check, so hasCoin has to be settled here.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isPlayer && entity.hasCoin;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(AppEventType.PlayerCoinChanged, entity.coin.value);
        }
    }
}

/// <summary>Tells the views the player's new honor (<see cref="AppEventType.PlayerHonorChanged"/>).</summary>
public sealed class PlayerHonorAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Honor.Added());

    protected override bool Filter(GameEntity entity) => entity.isPlayer && entity.hasHonor;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(AppEventType.PlayerHonorChanged, entity.honor.value);
        }
    }
}

/// <summary>Tells the views the player's new monster souls (<see cref="AppEventType.PlayerMonsterSoulChanged"/>).</summary>
public sealed class PlayerMonsterSoulAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.MonsterSoul.Added());

    protected override bool Filter(GameEntity entity) => entity.isPlayer && entity.hasMonsterSoul;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(AppEventType.PlayerMonsterSoulChanged, entity.monsterSoul.value);
        }
    }
}

/// <summary>Tells the views that the crystals changed (<see cref="AppEventType.PlayerCrystalChanged"/>, once per frame, no payload).</summary>
public sealed class CrystalAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Count.Added());

    /// <summary>
    /// Unlike the other filters, this one does not ask for the component, since Execute never reads
    /// the count.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isCrystal;

    /// <summary>
    /// One dispatch serves the whole batch, however many entities it holds; with a null payload, a
    /// listener has to look up the count itself.
    /// </summary>
    protected override void Execute(List<GameEntity> entities) => contexts.DispatchAppEvent(AppEventType.PlayerCrystalChanged, null);
}

/// <summary>Tells the views the new stone count (<see cref="AppEventType.PlayerStoneChanged"/>).</summary>
public sealed class StoneAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Count.Added());

    /// <summary>
    /// Leaflets and statistic counters also carry Count and can raise this trigger; isStone keeps
    /// them out.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isStone && entity.hasCount;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(AppEventType.PlayerStoneChanged, entity.count.value);
        }
    }
}

internal static class AppEvents
{
    /// <summary>
    /// The payload travels as object, so a number is boxed and a listener must unbox it to the
    /// component's own type.
    /// </summary>
    public static void DispatchAppEvent(this Contexts contexts, AppEventType type, object? payload)
    {
        // Without a dispatcher in the bean context the event is dropped, not queued, so a view
        // that starts listening later must read the current value itself.
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(type, payload);
        }
    }
}
