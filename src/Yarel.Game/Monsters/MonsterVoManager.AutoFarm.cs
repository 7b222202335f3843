/*
 * Serves the auto farm panel with the switch, points, slots and ad refill, read from entities of
 * the game context on each call and not cached here. Choosing a monster creates a command entity,
 * and taking one out flags its slot, so neither method changes the slot's monster itself. A refill
 * does change the counters directly, but only in the callback of a rewarded ad.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Options;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters;

/// <summary>The auto farm's switch, points, slots and ad refill.</summary>
public sealed partial class MonsterVoManager
{
    public bool isAutoFarmEnabled
    {
        get => game.isMonsterAutoFarmEnabled;
        set => game.isMonsterAutoFarmEnabled = value;
    }

    public int GetAutoPoint() => game.monsterAutoFarmPointEntity is { hasCount: true } p ? p.count.intValue : 0;

    /// <summary>Ad refills left today.</summary>
    public int GetSupplyLeft() => game.monsterAutoFarmWatchAdPointEntity is { hasCount: true } p ? p.count.intValue : 0;

    public int getSupplyAutoPoint => contexts.bean.hasGameOption ? contexts.bean.gameOption.value.monsterAutoFarmPointPerAd : new GameOption().monsterAutoFarmPointPerAd;

    public MonsterAutoFarmSlotVo[] GetAutoSlot()
    {
        // A slot without a number sorts as 0, ahead of numbers from 1 up.
        var slots = game.GetGroup(GameMatcher.MonsterAutoFarmSlot).GetEntities().OrderBy(s => s.hasSlotNo ? s.slotNo.value : 0).ToArray();
        return [.. slots.Select(s => new MonsterAutoFarmSlotVo(s, IsAutoFarmMonsterFarming(s)))];
    }

    /// <summary>Whether the auto slot's monster grows in an opened farm slot now.</summary>
    public bool IsAutoFarmMonsterFarming(GameEntity autoSlot)
    {
        if (!autoSlot.hasShopProductIdFk)
        {
            return false;
        }

        foreach (var farm in game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterFarmSlot, GameMatcher.Opened, GameMatcher.ShopProductIdFk)).GetEntities())
        {
            // The match is on the product entity id, so another monster of the same kind does not
            // count.
            if (farm.shopProductIdFk.value == autoSlot.shopProductIdFk.value)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// An ad refill of points while refills are left today: a completed ad adds the points and uses one
    /// refill; a failed or closed ad costs nothing. No refill left is error 13 and shows no ad.
    /// </summary>
    public void SupplyAutoPoint()
    {
        var refills = game.monsterAutoFarmWatchAdPointEntity;
        var points = game.monsterAutoFarmPointEntity;
        // A missing counter entity is answered like a used-up one, before any ad is asked for.
        if (refills is not { hasCount: true } || refills.count.value <= 0 || points is null)
        {
            BusinessErrorUtils.CreateError(game, BusinessErrorType.MonsterAutoFarmDailyAdLimit);
            return;
        }

        if (!contexts.bean.hasAdsService)
        {
            Debug.LogWarning(logTag + " no ads service for an auto-farm refill");
            return;
        }

        contexts.bean.adsService.value.ShowRewarded(AppEventSource.MonsterAutoFarmAddEnergyReward, () =>
        {
            // The callback runs after the check above, so the state is tested again: if two ads
            // were started on one last refill, the second callback finds 0 and adds nothing.
            if (!refills.isEnabled || !points.isEnabled || refills.count.value <= 0)
            {
                return;
            }

            refills.ReplaceCount(refills.count.value - 1);
            // The point entity's own amount per ad goes before the game option: 2 points and an
            // amount of 3 make 5.
            points.ReplaceCount((points.hasCount ? points.count.value : 0) + (points.hasAddCountPerAd ? points.addCountPerAd.value : getSupplyAutoPoint));
        });
    }

    public void SetAutoSlotMonster(int productEntityId)
    {
        var command = game.CreateEntity();
        command.isMonsterAutoFarmSlotSet = true;
        command.AddShopProductIdFk(productEntityId);
    }

    public void CancelAutoSlotMonster(int slotEntityId)
    {
        // An id that names no entity, or one that is not an auto slot, is ignored.
        if (game.GetEntityWithId(slotEntityId) is { isMonsterAutoFarmSlot: true } slot)
        {
            slot.isMonsterAutoFarmSlotRemoveSet = true;
        }
    }
}
