/*
 * Marks a planted farm slot as ready to harvest once its timer component is removed, then tells
 * the panels.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>A farm slot whose count-down ended holds a ready harvest.</summary>
public sealed class MonsterFarmTimerSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    /// <summary>
    /// The state is tested again here: a slot replanted meanwhile has a new timer, and one whose
    /// timer was dropped at loading holds no monster.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        entity.isMonsterFarmSlot && entity.hasShopProductIdFk && !entity.isRewardable && !entity.isRewarded && !entity.hasCountDownTimer;

    protected override void Execute(List<GameEntity> entities)
    {
        // The change event carries this copy of the batch, so receivers do not hold the list
        // passed in.
        var kept = new List<GameEntity>(entities);
        foreach (var slot in entities)
        {
            slot.isRewardable = true;
            contexts.DispatchAppEvent(AppEventType.MonsterFarmSlotChanged, kept);
            contexts.DispatchAppEvent(AppEventType.MonsterFarmTimeComplete, slot);
        }
    }
}
