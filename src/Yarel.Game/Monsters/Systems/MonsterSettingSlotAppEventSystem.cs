/*
 * Collects entities that gain a product link and dispatches one app event for each stock slot
 * among them, with the slot itself as payload.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>Announces a stock slot that got a monster.</summary>
public sealed class MonsterSettingSlotAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ShopProductIdFk.Added());

    /// <summary>
    /// A battle's monster carries the same product link, so the slot flag tells them apart.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isMonsterSettingSlot && entity.hasShopProductIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var slot in entities)
        {
            contexts.DispatchAppEvent(AppEventType.MonsterSettingSlotChanged, slot);
        }
    }
}
