using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>
/// Plants the monster named by a plant command into its farm slot: the slot counts down the monster's
/// farming time and will give its harvest. Planting costs nothing and takes no unit.
/// </summary>
public sealed class MonsterFarmSlotSetSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.MonsterFarmSlotPlant.Added());

    protected override bool Filter(GameEntity entity) => entity.isMonsterFarmSlot && entity.hasMonsterFarmSlotPlant;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var slot in entities)
        {
            var productId = slot.monsterFarmSlotPlant.value;
            slot.RemoveMonsterFarmSlotPlant();
            var product = contexts.game.GetEntityWithId(productId);
            if (product is null)
            {
                Debug.LogError(string.Format(null, "{0} cannot find target monster ,monsterId is:{1} , slotNo is :{2}", logTag, productId, slot.hasSlotNo ? slot.slotNo.value : 0));
                continue;
            }

            var duration = product.hasFarmingDuration ? product.farmingDuration.value : 0f;
            slot.ReplaceShopProductIdFk(productId);
            slot.ReplaceCountDownTimer(duration);
            slot.ReplaceTotalCountDownTime(duration);
            slot.ReplaceRewardProp(MonsterFarmUtils.Harvest(product));
            slot.ReplaceDataVersion(slot.hasDataVersion ? slot.dataVersion.value + 1 : 1);
            contexts.DispatchAppEvent(AppEventType.MonsterFarmSlotChanged, slot);
        }
    }
}
