using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.CoinBanks;

/// <summary>
/// Makes the coin bank building a period counter of 60 s and puts back what it held, plus what it
/// earned while the game was closed: whole periods since the saved moment (the start of the minute
/// that was running) at the income and capacity of that moment. The part of a minute left over goes
/// on counting, so neither a save nor the time closed loses it while the bank still fills.
/// </summary>
public sealed class CoinBankInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public const float PeriodSeconds = 60f;

    public void Initialize()
    {
        var bank = contexts.game.GetEntityWithBuildingType(BuildingType.CoinBank);
        if (bank is null)
        {
            Debug.LogWarning(logTag + " no coin bank building");
            return;
        }

        bank.isCoinBank = true;
        bank.ReplacePeriod(PeriodSeconds);
        bank.ReplaceCount(0);
        bank.ReplacePeriodAddCount(0);
        bank.ReplaceMaxCount(0);
        var data = contexts.bean.archiveDataRepo.value.FindOne<CoinBankData>() ?? new CoinBankData();
        var now = DateUtils.CurrentTimeSeconds();
        var count = CatchUp(data, now);
        var counted = CountedOfRunningPeriod(data, now);
        if (counted > 0 && count < data.endMaxCount)
        {
            // Before the count, so the regeneration finds this minute running and keeps it.
            bank.ReplaceCountDownTimer(PeriodSeconds - counted);
        }

        bank.ReplaceCount(count);
    }

    /// <summary>Whole seconds of the minute left over after the whole periods since the saved moment; 0 for none or a clock set back.</summary>
    public static long CountedOfRunningPeriod(CoinBankData data, long now)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.endTimeStamp != 0 && now > data.endTimeStamp ? (now - (long)data.endTimeStamp) % (long)PeriodSeconds : 0;
    }

    /// <summary>
    /// The coins held after the absence: the saved coins (none when below 1) plus one income for each
    /// whole period since the save, no fewer than the saved coins and no more than the saved
    /// capacity. Worked in double precision, so a long absence or a large income neither overflows
    /// nor loses coins to rounding; a clock set back earns nothing.
    /// </summary>
    public static int CatchUp(CoinBankData data, long now)
    {
        ArgumentNullException.ThrowIfNull(data);
        double stored = data.storeCoin < 1 ? 0 : data.storeCoin;
        double periods = data.endTimeStamp != 0 ? Math.Floor((now - (double)data.endTimeStamp) / PeriodSeconds) : 0;
        var count = stored + (periods * data.endPeriodAddCount);
        count = Math.Max(count, stored);
        count = Math.Min(count, data.endMaxCount);
        return count <= 0 ? 0 : (int)Math.Min(count, int.MaxValue);
    }
}
