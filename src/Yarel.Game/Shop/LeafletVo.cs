using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;

namespace Yarel.Game.Shop;

/// <summary>
/// The leaflets as the panels see them: the counter of the shared Game context, spending one,
/// asking for more behind a rewarded ad, and the roll of one solicitation with its failure streak
/// (kept in memory only).
/// </summary>
public sealed class LeafletVo
{
    public int currentSequenceFailTimes { get; set; }

    public int maxSequenceFailTimes { get; set; } = 1;

    private static Contexts contexts => Contexts.sharedInstance;

    private static GameEntity? leaflet => contexts.game.leafletEntity;

    public int count => leaflet is { hasCount: true } l ? l.count.intValue : 0;

    public int maxCount => leaflet is { hasMaxCount: true } l ? l.maxCount.value : 0;

    public float countDownTime => leaflet?.countDownTimerValueOrDefault ?? 0;

    public TimeSpan countDownTimeSpan => TimeSpan.FromSeconds(countDownTime);

    public float countDownMax => leaflet is { hasPeriod: true } l ? l.period.value : 0;

    public int addCountPerAd => leaflet is { hasAddCountPerAd: true } l ? l.addCountPerAd.value : 0;

    public bool isMaxCount => count >= maxCount;

    /// <summary>Spends one leaflet; false when there is none.</summary>
    public bool RequestSendLeaflet()
    {
        var l = leaflet;
        if (l is null || count < 1)
        {
            return false;
        }

        l.ReplaceCount(count - 1);
        return true;
    }

    /// <summary>Gives back a leaflet that was spent on nothing (the gate could not take the customer).</summary>
    public void GiveBackLeaflet()
    {
        if (leaflet is { hasCount: true } l)
        {
            l.ReplaceCount(l.count.intValue + 1);
        }
    }

    /// <summary>Asks for the leaflets of one ad, added once the ad rewards; nothing while no ad is left today.</summary>
    public void RequestAddByAd()
    {
        var l = leaflet;
        var energy = contexts.game.leafletWatchAdEnergyEntity;
        if (l is null || !l.hasId || energy is not { hasCount: true } || energy.count.intValue < 1)
        {
            return;
        }

        var request = contexts.game.CreateEntity();
        request.isAddCountCmd = true;
        request.AddIdFk(l.id.value);
        request.AddEventSource(AppEventSource.AttractAddLeaflet);
        request.isWatchAd = true;
        request.AddCount(addCountPerAd);
    }

    /// <summary>One solicitation: a success by chance, and always after a failure.</summary>
    public bool GetSolicitResult()
    {
        if (currentSequenceFailTimes < maxSequenceFailTimes)
        {
            var ratio = contexts.bean.hasGameOption ? contexts.bean.gameOption.value.leafletSuccessRatio : new GameOption().leafletSuccessRatio;
            if (GameRandom.current.NextDouble() < ratio)
            {
                return true;
            }

            currentSequenceFailTimes++;
            return false;
        }

        currentSequenceFailTimes = 0;
        return true;
    }
}
