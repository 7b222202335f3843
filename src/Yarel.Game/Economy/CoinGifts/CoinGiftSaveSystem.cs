using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.CoinGifts;

/// <summary>Writes the moment the gift is ready: now plus the time still to wait, or now when it is ready.</summary>
public sealed class CoinGiftSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private CoinGiftData _probe = new();

    protected override void SaveData()
    {
        var gift = contexts.game.coinGiftEntity;
        if (gift is null)
        {
            return;
        }

        var now = DateUtils.CurrentTimeSeconds();
        var readyTs = gift.hasCountDownTimer ? now + (long)gift.countDownTimer.value : now;
        RecordFields<CoinGiftData>.Reset(_probe);
        _probe.readyTs = readyTs;
        if (archiveDataRepo.SaveValues(_probe))
        {
            _probe = new CoinGiftData();
        }
    }
}
