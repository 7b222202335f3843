using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Time;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Ioc;

namespace Yarel.Game.Buildings.Town;

/// <summary>
/// What the town's panels ask of the town buildings: the building list, collecting a product, and the
/// speed-up after a watched ad, which a player may use <see cref="GameOption.TownBuildingWorkingAdMax"/>
/// times a local day (counted when the ad's reward is earned; the count survives a restart).
/// </summary>
public sealed class TownBuildingVoManager : LogTagSupport
{
    public const string SpeedUpDayKey = "TownBuildingLocalStorage.SpeedUpDay";
    public const string SpeedUpCountKey = "TownBuildingLocalStorage.SpeedUpCount";

    [Inject]
    public Contexts contexts { get; set; } = null!;

    [Inject]
    public GameOption gameOption { get; set; } = null!;

    /// <summary>A new view object for every town building but the house, in the group's order.</summary>
    public List<TownBuildingVo> GetBuildingsNoHouse()
    {
        var list = new List<TownBuildingVo>();
        foreach (var building in contexts.game.GetGroup(GameMatcher.TownBuilding).GetEntities())
        {
            if (building.definitionId.value != (int)TownBuildingEnum.House)
            {
                list.Add(new TownBuildingVo(contexts.game, building));
            }
        }

        return list;
    }

    /// <summary>Asks for the building's ready product to be collected.</summary>
    public void ReceiveReward(GameEntity building) => Claim(building);

    /// <summary>Speed-ups by ad the player has left today.</summary>
    public int speedUpsLeft => Math.Max(0, gameOption.TownBuildingWorkingAdMax - SpeedUpsToday());

    /// <summary>
    /// Asks for the building's count-down to be shortened after a watched ad; false (and nothing asked)
    /// when today's speed-ups are used up or the building is not working.
    /// </summary>
    public bool RequestSpeedUp(GameEntity building)
    {
        ArgumentNullException.ThrowIfNull(building);
        if (!building.isWorking || !building.hasId)
        {
            return false;
        }

        if (speedUpsLeft <= 0)
        {
            Debug.Log(logTag + " no speed-up by ad left today for the town building " + building.definitionId.value);
            return false;
        }

        var request = contexts.game.CreateEntity();
        request.AddCountDownTimeSpeedUp(gameOption.TownBuildingWorkingSpeedTime);
        request.isWatchAd = true;
        request.AddEventSource(AppEventSource.TownBuildingWorkingSpeedUp);
        request.AddIdFk(building.id.value);
        return true;
    }

    /// <summary>Counts a speed-up ad whose reward was earned.</summary>
    public void OnAdsEvent(object? payload)
    {
        if (payload is AdsEvent { ActionType: AdsActionType.Rewarded, EventSource: AppEventSource.TownBuildingWorkingSpeedUp })
        {
            var count = SpeedUpsToday() + 1;
            Preferences.SetInt(SpeedUpDayKey, Today());
            Preferences.SetInt(SpeedUpCountKey, count);
        }
    }

    private static int SpeedUpsToday() =>
        Preferences.GetInt(SpeedUpDayKey) == Today() ? Preferences.GetInt(SpeedUpCountKey) : 0;

    private static int Today()
    {
        var now = GameTime.localNow;
        return (now.Year * 10000) + (now.Month * 100) + now.Day;
    }

    private void Claim(GameEntity building)
    {
        ArgumentNullException.ThrowIfNull(building);
        RewardUtils.ReceiveNormal(contexts, building.id.value, AppEventSource.Default);
    }
}
