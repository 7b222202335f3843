using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.CoinBanks;

/// <summary>
/// Writes the coin bank's coins with the moment, the income and the capacity they were held at.
/// The moment is the start of the minute that is running (the save's time less the part of the
/// minute already counted), so a save and a start again go on with that minute where it was
/// instead of beginning it anew; a bank that is not filling has no running minute and gives the
/// save's time.
/// </summary>
public sealed class CoinBankSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private CoinBankData _probe = new();

    protected override void SaveData()
    {
        var bank = contexts.game.coinBankEntity;
        if (bank is null)
        {
            return;
        }

        RecordFields<CoinBankData>.Reset(_probe);
        _probe.storeCoin = bank.hasCount ? bank.count.intValue : 0;
        _probe.endTimeStamp = (int)(DateUtils.CurrentTimeSeconds() - CountedOfRunningPeriod(bank));
        _probe.endPeriodAddCount = bank.hasPeriodAddCount ? bank.periodAddCount.value : 0;
        _probe.endMaxCount = bank.hasMaxCount ? bank.maxCount.value : 0;
        if (archiveDataRepo.SaveValues(_probe))
        {
            _probe = new CoinBankData();
        }
    }

    /// <summary>Whole seconds of the running minute already counted; 0 when no minute runs.</summary>
    public static long CountedOfRunningPeriod(GameEntity bank)
    {
        ArgumentNullException.ThrowIfNull(bank);
        if (!bank.hasCountDownTimer || !bank.hasPeriod)
        {
            return 0;
        }

        var counted = Math.Floor(bank.period.value - (double)bank.countDownTimer.value);
        return counted > 0 && counted < bank.period.value ? (long)counted : 0;
    }
}
