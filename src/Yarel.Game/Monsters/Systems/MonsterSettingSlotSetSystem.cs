using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>
/// Puts the monster of a stock-set command into its stock slot, replacing the one that stood there;
/// the monster's units are not touched. A monster of another area (or one that does not exist) is
/// refused: the command is logged and removed, the slot keeps what it had, and the other commands
/// of the run are still carried out.
/// </summary>
public sealed class MonsterSettingSlotSetSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.MonsterSettingSlotSet.Added());

    protected override bool Filter(GameEntity entity) => entity.isMonsterSettingSlot && entity.hasMonsterSettingSlotSet;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var slot in entities)
        {
            var productId = slot.monsterSettingSlotSet.value;
            slot.RemoveMonsterSettingSlotSet();
            var product = contexts.game.GetEntityWithId(productId);
            var area = slot.hasBuildingIdFk ? slot.buildingIdFk.value : 0;
            if (product is not { hasBuildingIdFk: true } || product.buildingIdFk.value != area)
            {
                Debug.LogWarning(string.Format(null, "{0} refused monster {1} for the stock slot {2} of area {3}", logTag, productId, slot.hasSlotNo ? slot.slotNo.value : 0, area));
                continue;
            }

            slot.ReplaceShopProductIdFk(productId);
        }
    }
}
