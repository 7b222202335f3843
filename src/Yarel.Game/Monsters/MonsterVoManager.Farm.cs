using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Model;

namespace Yarel.Game.Monsters;

/// <summary>The farm tab's view objects and the speed-up of all growing slots.</summary>
public sealed partial class MonsterVoManager
{
    /// <summary>One view object per farm slot, in the context's entity order, each with the monster growing in it.</summary>
    public MonsterFarmSlotVo[] GetMonsterFarmItems()
    {
        var products = GetMonsterProducts();
        var slots = game.GetGroup(GameMatcher.MonsterFarmSlot).GetEntities();
        var items = new MonsterFarmSlotVo[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var product = slot.hasShopProductIdFk ? products.Find(p => p.id == slot.shopProductIdFk.value) : null;
            items[i] = new MonsterFarmSlotVo(slot, product);
        }

        return items;
    }

    /// <summary>Whether the free first speed-up is still there on this device.</summary>
    public bool CheckIsMonsterCompleteFirstAdPlay() =>
        contexts.bean.hasAdFreeManager && contexts.bean.adFreeManager.value.CheckAdFirstPlay(AppEventSource.MonsterFarmCompleteNow);

    /// <summary>The speed-up button: free the first time on this device, afterwards after a watched ad.</summary>
    public void CompleteAllMonster()
    {
        if (contexts.bean.hasAdFreeManager && contexts.bean.adFreeManager.value.CheckAndAddAdFirstPlay(AppEventSource.MonsterFarmCompleteNow))
        {
            DoCompleteAllMonster();
            return;
        }

        if (!contexts.bean.hasAdsService)
        {
            Debug.LogWarning(logTag + " no ads service for the farm speed-up");
            return;
        }

        contexts.bean.adsService.value.ShowRewarded(AppEventSource.MonsterFarmCompleteNow, DoCompleteAllMonster);
    }

    /// <summary>Takes the speed-up time off every running count-down of the farm.</summary>
    public void DoCompleteAllMonster()
    {
        var seconds = contexts.bean.hasGameOption ? contexts.bean.gameOption.value.monsterSpeedUpTime : new GameOption().monsterSpeedUpTime;
        foreach (var slot in game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterFarmSlot, GameMatcher.CountDownTimer)).GetEntities())
        {
            slot.ReplaceCountDownTimer(slot.countDownTimer.value - seconds);
        }

        Dispatch(AppEventType.MonsterFarmSlotChanged);
    }
}
