/*
 * Turns changes of the auto farm's entities into app events through three independent reactive
 * systems: one for the switch, one for the slots' monsters and one for the points. Each picks up
 * component changes, narrows them in its filter and dispatches one event per run without a
 * payload, however many entities changed. A receiver therefore has to read the new state from the
 * game context.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>Tells the panels that auto farming was switched on or off.</summary>
public sealed class MonsterAutoFarmEnabledChengeSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.MonsterAutoFarmEnabled.AddedOrRemoved());

    /// <summary>
    /// Switching off removes the flag from the entity, so testing for it here would lose that half
    /// of the changes.
    /// </summary>
    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities) => contexts.DispatchAppEvent(AppEventType.MonsterAutoFarmEnableChange);
}

/// <summary>Tells the panels that an auto slot got or lost its monster.</summary>
public sealed class MonsterAutoFarmShopProductIdFkChangeSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ShopProductIdFk.AddedOrRemoved());

    /// <summary>
    /// Farm slots and statistics carry a product id too, so the component alone does not tell that
    /// an auto slot changed.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isMonsterAutoFarmSlot;

    protected override void Execute(List<GameEntity> entities) => contexts.DispatchAppEvent(AppEventType.MonsterAutoFarmSlotChanged);
}

/// <summary>Tells the panels that the auto farm's points changed.</summary>
public sealed class MonsterAutoFarmCountChangeSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Count.Added());

    /// <summary>
    /// The ad refills also hold a count, but lack this flag and raise no event here.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isMonsterAutoFarmPoint;

    protected override void Execute(List<GameEntity> entities) => contexts.DispatchAppEvent(AppEventType.MonsterAutoFarmUserCountChanged);
}
