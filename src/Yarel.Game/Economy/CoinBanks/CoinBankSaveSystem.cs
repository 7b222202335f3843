using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.CoinBanks;

/// <summary>Writes the coin bank's coins with the moment, the income and the capacity they were held at.</summary>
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
        _probe.endTimeStamp = (int)DateUtils.CurrentTimeSeconds();
        _probe.endPeriodAddCount = bank.hasPeriodAddCount ? bank.periodAddCount.value : 0;
        _probe.endMaxCount = bank.hasMaxCount ? bank.maxCount.value : 0;
        if (archiveDataRepo.SaveValues(_probe))
        {
            _probe = new CoinBankData();
        }
    }
}
