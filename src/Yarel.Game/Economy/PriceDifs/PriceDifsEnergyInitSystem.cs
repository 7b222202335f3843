using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.PriceDifs;

/// <summary>
/// The daily uses counter of the offer: made at start from its saved record, or full with today's
/// stamp when there is none (the daily reset refills it to the options' daily number on a new local
/// day), and written back with the game's save requests and at the quit, so a restart neither refills
/// nor loses the uses of the day.
/// </summary>
public sealed class PriceDifsEnergyInitSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private PriceDifEnergyData _probe = new();

    public override void Initialize()
    {
        base.Initialize();
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        var data = archiveDataRepo.FindOne<PriceDifEnergyData>()
            ?? new PriceDifEnergyData { energy = option.priceDifferenceDailyTimes, timeStamp = 0 };
        var energy = contexts.game.CreateEntity();
        energy.isPriceDifEnergy = true;
        energy.AddCount(Math.Max(0, data.energy));
        energy.AddDailyCountUpdateTs(data.timeStamp != 0 ? data.timeStamp : DateUtils.CurrentTimeSeconds());
        energy.AddDailyCountResetNumber(option.priceDifferenceDailyTimes);
        energy.isDailyCountResetFlag = true;
    }

    protected override void SaveData()
    {
        if (contexts.game.priceDifEnergyEntity is not { hasCount: true } energy)
        {
            return;
        }

        var stamp = energy.hasDailyCountUpdateTs ? energy.dailyCountUpdateTs.value : 0;
        RecordFields<PriceDifEnergyData>.Reset(_probe);
        _probe.energy = (int)energy.count.value;
        _probe.timeStamp = (int)Math.Clamp(stamp, 0, int.MaxValue);
        if (archiveDataRepo.SaveValues(_probe))
        {
            _probe = new PriceDifEnergyData();
        }
    }
}
