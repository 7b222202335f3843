/*
 * Fills and empties auto slots on request. Filling is asked for by a separate command entity that
 * carries the product id and is destroyed when handled; emptying is asked for by a flag on the
 * slot itself, which is cleared. Both only change the slot's product id, and that change is what
 * MonsterAutoFarmShopProductIdFkChangeSystem reports and, for a filled slot, what starts a
 * planting run.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters.Systems;

/// <summary>Puts a chosen monster into the first empty auto slot; refused when all are taken or the monster is in one already.</summary>
public sealed class MonsterAutoFarmSlotSetSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _empty = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterAutoFarmSlot).NoneOf(GameMatcher.ShopProductIdFk));
    private readonly IGroup<GameEntity> _filled = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterAutoFarmSlot, GameMatcher.ShopProductIdFk));

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.MonsterAutoFarmSlotSet.Added());

    protected override bool Filter(GameEntity entity) => entity.isMonsterAutoFarmSlotSet;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var command in entities)
        {
            // Marked before the checks, so a refused command is used up as well and is not tried
            // again.
            command.isDestroyed = true;
            // Asked again for each command, so a slot filled by an earlier command of the same run
            // no longer counts as empty. The slot is the first in group order; nothing sorts by
            // slotNo.
            var slot = _empty.GetEntities().FirstOrDefault();
            if (slot is null)
            {
                // This check comes first, so with all slots taken this error is given even for a
                // monster that already has one.
                BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.MonsterAutoFarmMaxSlotSet);
                continue;
            }

            // A command without a product falls back to id 0; if no entity has the id, the command
            // ends without an error.
            var productId = command.hasShopProductIdFk ? command.shopProductIdFk.value : 0;
            if (contexts.game.GetEntityWithId(productId) is null)
            {
                continue;
            }

            if (_filled.GetEntities().Any(s => s.shopProductIdFk.value == productId))
            {
                BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.MonsterAutoFarmAlreadySet);
                continue;
            }

            slot.AddShopProductIdFk(productId);
        }
    }
}

/// <summary>Empties an auto slot; what it planted goes on growing.</summary>
public sealed class MonsterAutoFarmSlotRemoveSetSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.MonsterAutoFarmSlotRemoveSet.Added());

    protected override bool Filter(GameEntity entity) => entity.isMonsterAutoFarmSlotRemoveSet;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var slot in entities)
        {
            // Cleared even on an empty slot, so that setting the flag later counts as a new
            // addition and triggers again.
            slot.isMonsterAutoFarmSlotRemoveSet = false;
            if (slot.hasShopProductIdFk)
            {
                slot.RemoveShopProductIdFk();
            }
        }
    }
}
