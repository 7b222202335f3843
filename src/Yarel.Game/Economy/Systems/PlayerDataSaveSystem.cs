/*
 * Copies the live economy entities into the one PlayerData record, which PlayerDataInitSystem
 * turns back into entities at the next start. Running timers are stored as absolute end times, so
 * that start can work out what was gained meanwhile.
 */
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>Writes the player, leaflet, ad allowance, crystal and stone entities back into the player record.</summary>
public sealed class PlayerDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var game = contexts.game;
        var player = game.playerEntity;
        // Without a player the saved record stays untouched; going on would overwrite the
        // currencies with 0.
        if (player is null)
        {
            return;
        }

        // A new record needs a device id, because PlayerDataInitSystem takes a blank one for no
        // save and starts afresh.
        var data = archiveDataRepo.FindOne<PlayerData>() ?? new PlayerData { deviceId = Guid.NewGuid().ToString("N") };
        var now = (int)DateUtils.CurrentTimeSeconds();
        data.userId = player.hasUserId ? player.userId.value : null;
        data.coin = player.hasCoin ? player.coin.value : 0;
        data.honor = player.hasHonor ? player.honor.value : 0;
        data.monsterSoul = player.hasMonsterSoul ? player.monsterSoul.value : 0;
        if (game.crystalEntity is { hasCount: true } crystal)
        {
            data.crystal = crystal.count.intValue;
        }

        if (game.leafletEntity is { } leaflet)
        {
            data.leaflet = leaflet.hasCount ? leaflet.count.intValue : 0;
            // The seconds left are rounded up and added to now: at 1000 with 12.3 left, 1013 is
            // stored. LeafletCatchUp reads 0 as no step running.
            data.leafletPeriodAddEndTime = leaflet.hasCountDownTimer ? (int)(now + (long)Math.Ceiling(leaflet.countDownTimer.value)) : 0;
            data.leafletMaxCount = leaflet.hasMaxCount ? leaflet.maxCount.value : data.leafletMaxCount;
        }

        if (game.leafletWatchAdEnergyEntity is { hasCount: true } adEnergy)
        {
            data.leafletWatchAdEnergy = adEnergy.count.intValue;
        }

        data.leafletEndTimeTs = now;
        if (game.stoneEntity is { hasCount: true } stone)
        {
            data.stone = stone.count.value;
        }

        archiveDataRepo.Save(data);
    }
}
