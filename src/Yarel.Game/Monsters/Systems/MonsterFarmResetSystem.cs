/*
 * Empties farm slots after their harvest was paid, which makes opened ones free for planting
 * again.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>A farm slot whose harvest was paid is empty again.</summary>
public sealed class MonsterFarmResetSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isMonsterFarmSlot;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var slot in entities)
        {
            // The flag must go, since MonsterFarmTimerSystem ignores slots that still carry it and
            // the next harvest has to add it anew.
            slot.isRewarded = false;
            if (slot.hasRewardProp)
            {
                slot.RemoveRewardProp();
            }

            if (slot.hasShopProductIdFk)
            {
                slot.RemoveShopProductIdFk();
            }
        }

        // Sent once, after the whole batch is emptied, so receivers do not see half-cleared slots.
        contexts.DispatchAppEvent(AppEventType.MonsterFarmSlotChanged);
    }
}
