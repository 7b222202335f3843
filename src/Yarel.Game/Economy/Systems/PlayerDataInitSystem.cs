using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;
using Yarel.Game.Server.Account;

namespace Yarel.Game.Economy.Systems;

/// <summary>
/// Makes the player's entities from the saved record (or from a fresh one with the first coins and
/// honor of the options): the player, the leaflet counter with the regeneration that went on while
/// the game was closed, the leaflets' daily ad allowance, the crystals and the stones.
/// </summary>
public sealed class PlayerDataInitSystem(Contexts contexts, Func<string>? deviceId = null) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var repo = contexts.bean.archiveDataRepo.value;
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        var data = repo.FindOne<PlayerData>();
        if (data is null || string.IsNullOrWhiteSpace(data.deviceId))
        {
            data = new PlayerData
            {
                deviceId = (deviceId ?? DeviceIdFromService)(),
                coin = option.firstCoin,
                honor = option.firstHonor,
                leaflet = option.leafletMax,
                leafletMaxCount = option.leafletMax,
            };
            repo.Save(data);
        }
        else
        {
            BringCurrenciesToZero(data);
        }

        var game = contexts.game;
        var player = game.CreateEntity();
        player.isPlayer = true;
        player.AddUserId(data.userId!);
        player.AddCoin(data.coin);
        player.AddHonor(data.honor);
        player.AddCustomerCount(0);
        player.AddCustomerCapacity(0);
        player.AddMonsterSoul(data.monsterSoul);

        var catchUp = LeafletCatchUp(data, option, DateUtils.CurrentTimeSeconds());
        var leaflet = game.CreateEntity();
        leaflet.isLeaflet = true;
        leaflet.AddCount(catchUp.count);
        leaflet.AddMaxCount(option.leafletMax);
        if (catchUp.timer > 0)
        {
            leaflet.AddCountDownTimer(catchUp.timer);
        }

        leaflet.AddPeriod(option.leafletPeriodTime);
        leaflet.AddPeriodAddCount(option.leafletPeriodAddCount);
        leaflet.AddAddCountPerAd(option.leafletAddPerAd);

        var adEnergy = game.CreateEntity();
        adEnergy.isLeafletWatchAdEnergy = true;
        adEnergy.AddCount(data.leafletWatchAdEnergy);
        adEnergy.AddDailyCountResetNumber(option.leafletAdMax);
        adEnergy.AddDailyCountUpdateTs(data.leafletEndTimeTs);
        adEnergy.isDailyCountResetFlag = true;

        var crystal = game.CreateEntity();
        crystal.isCrystal = true;
        crystal.AddCount(data.crystal);

        var stone = game.CreateEntity();
        stone.isStone = true;
        stone.AddCount(data.stone);
    }

    /// <summary>
    /// A currency below 0 or not a finite number (a doctored or damaged save: 1e400 reads as infinity,
    /// which would be stored as 0 at the next save anyway) is brought to 0, with a log line each.
    /// </summary>
    private void BringCurrenciesToZero(PlayerData data)
    {
        data.coin = Sound("coin", data.coin);
        data.stone = Sound("stone", data.stone);
        data.honor = Sound("honor", data.honor);
        data.monsterSoul = Sound("monsterSoul", data.monsterSoul);
        data.crystal = Sound("crystal", data.crystal);
        data.leaflet = Sound("leaflet", data.leaflet);
    }

    private double Sound(string name, double value)
    {
        if (value >= 0 && double.IsFinite(value))
        {
            return value;
        }

        Debug.LogError(logTag + " the saved " + name + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is below 0 or not a number; it is read as 0");
        return 0;
    }

    private int Sound(string name, int value)
    {
        if (value >= 0)
        {
            return value;
        }

        Debug.LogError(logTag + " the saved " + name + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is below 0; it is read as 0");
        return 0;
    }

    /// <summary>
    /// The leaflets held after the absence and the seconds left of the step then running. Each step
    /// that ended since the save adds its amount (the step running at save time, then one per whole
    /// period after it); the step still running adds nothing yet. The count grows no higher than the
    /// saved maximum, and a count already above it (from ads or rewards) is kept.
    /// </summary>
    public static (int count, float timer) LeafletCatchUp(PlayerData data, GameOption option, long now)
    {
        var period = Math.Max(1, option.leafletPeriodTime);
        long gainedSteps = 0;
        float timer = 0;
        if (data.leafletPeriodAddEndTime != 0)
        {
            var elapsed = now - data.leafletPeriodAddEndTime;
            if (elapsed < 0)
            {
                timer = -elapsed;
            }
            else
            {
                gainedSteps = 1 + (elapsed / period);
                timer = period - (elapsed % period);
            }
        }

        long count = data.leaflet + (gainedSteps * Math.Max(0, option.leafletPeriodAddCount));
        var ceiling = Math.Max(data.leaflet, data.leafletMaxCount);
        count = Math.Clamp(count, data.leaflet, ceiling);
        if (count >= data.leafletMaxCount)
        {
            timer = 0;
        }

        return ((int)count, timer);
    }

    private static string DeviceIdFromService()
    {
        var binder = IocUtils.GetCrossContext()?.injectionBinder;
        return binder?.GetBinding<IGuidService>() is not null
            ? binder.GetInstance<IGuidService>().GetGuid()
            : Guid.NewGuid().ToString("N");
    }
}
