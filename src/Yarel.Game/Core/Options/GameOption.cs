/*
 * Holds the game's tunable values as plain public fields, each with its default as the
 * initializer. GameOptionManager collects the fields marked with GameOptionAttr by reflection,
 * looks up each id in its merged map of definition and server options, and sets the converted
 * value on its single GameOption instance. Fields without the attribute are passed over by that
 * step; of these, the manager sets loginMode and redGiftState itself after each change of options.
 * Readers should read a field when they need it, since a later overlay can change it in place.
 */
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.Options;

/// <summary>Marks a tuning field with the option id that the definitions and the server use for it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GameOptionAttr : Attribute
{
    /// <summary>
    /// Leaves Id at 0. A field marked this way still joins the manager's table, under the key "0".
    /// </summary>
    public GameOptionAttr()
    {
    }

    public GameOptionAttr(int id)
    {
        Id = id;
    }

    /// <summary>
    /// Matched as invariant decimal text, so 2001 looks up the key "2001". Two fields sharing an id
    /// would both receive its value.
    /// </summary>
    public int Id { get; }
}

#pragma warning disable IDE1006 // the value names are the ones the server and tools use
/// <summary>
/// GameOptionManager chooses the mode. With redGiftState at 1 it is WECHAT, or GUESS_AND_WECHAT
/// when the "debug" setting is "1"; otherwise it is APPLE on iOS and GUESS elsewhere.
/// </summary>
public enum LoginMode
{
    GUESS = 0,
    WECHAT = 1,
    GUESS_AND_WECHAT = 2,
    APPLE = 3,
}
#pragma warning restore IDE1006

/// <summary>
/// The game's tuning table. Fields with an id take the definitions' and then the server's values;
/// fields without one keep their default. Durations are in seconds.
/// </summary>
public sealed class GameOption
{
    /// <summary>
    /// Recomputed whenever local or remote options are set, so a value assigned by hand lasts only
    /// until then.
    /// </summary>
    public LoginMode loginMode = LoginMode.GUESS;
    /// <summary>
    /// The manager sets this to 1 on Android just before it works out loginMode; on other platforms
    /// it leaves the value alone.
    /// </summary>
    public int redGiftState;
    public float shoppingEnterShopTimeout = 3.0f;
    /// <summary>
    /// Fields with an id must stay public instance fields, because the manager's reflection looks
    /// for nothing else. The default holds until an option with the id arrives; a value once
    /// applied is not undone when a later map lacks the id.
    /// </summary>
    [GameOptionAttr(1001)] public int firstCoin = 300;
    [GameOptionAttr(1002)] public int firstHonor;
    [GameOptionAttr(2001)] public int leafletMax = 50;
    /// <summary>
    /// The field's type decides how the option text is parsed. Text that is not a number sets the
    /// field to 0, not back to its default of 60.
    /// </summary>
    [GameOptionAttr(2002)] public int leafletPeriodTime = 60;
    [GameOptionAttr(2003)] public int leafletPeriodAddCount = 1;
    [GameOptionAttr(2004)] public int leafletAddPerAd = 30;
    [GameOptionAttr(2005)] public int leafletAdMax = 30;
    [GameOptionAttr(2006)] public float leafletSuccessRatio = 0.1f;
    [GameOptionAttr(2007)] public float leafletCustomerPeriod = 0.8f;
    [GameOptionAttr(2008)] public float leafletCustomerMoveTime = 8.0f;
    [GameOptionAttr(2010)] public float customerSpawnDailyMaxNum = 100.0f;
    [GameOptionAttr(2011)] public float customerSpawnOnSignInNum = 5.0f;
    [GameOptionAttr(2012)] public float customerSpawnPeriodTime = 30.0f;
    [GameOptionAttr(2013)] public float customerSpawnOnSignInPeriod = 300.0f;
    [GameOptionAttr(2101)] public int energyMax = 10;
    [GameOptionAttr(2102)] public int energyPeriodTime = 120;
    [GameOptionAttr(2103)] public int energyPeriodAddCount = 1;
    [GameOptionAttr(2104)] public int energyAddPerAd = 10;
    [GameOptionAttr(2105)] public int energyAdMax = 20;
    [GameOptionAttr(2106)] public int energyDailyAddCount = 3;
    [GameOptionAttr(2107)] public int wanderBulletScreenSpeed = 150;
    [GameOptionAttr(2201)] public int dailyQuestCount = 6;
    [GameOptionAttr(2501)] public int schoolGiftDailyCount = 10;
    [GameOptionAttr(2502)] public int schoolGiftAddPerAd = 10;
    [GameOptionAttr(2503)] public int schoolGiftAdMax = 10;
    [GameOptionAttr(2504)] public int schoolOfflineShowPeriod = 10;
    [GameOptionAttr(2505)] public int schoolAdRewardTimes = 3;
    [GameOptionAttr(2601)] public int marketItemCap = 6;
    /// <summary>
    /// Three hours, in seconds.
    /// </summary>
    [GameOptionAttr(2602)] public int marketAutoRefreshPeriod = 10800;
    [GameOptionAttr(2603)] public int marketDailyManualRefreshNum = 10;
    [GameOptionAttr(2701)] public float airplaneMoveSpeed = 15.5f;
    [GameOptionAttr(2801)] public int monsterSpeedUpTime = 1800;
    [GameOptionAttr(2802)] public int monsterSpeedUpDailyTimes = 20;
    [GameOptionAttr(2901)] public float wealthGodEffectDuration = 12.0f;
    [GameOptionAttr(2902)] public float wealthGodClickCdTime = 0.1f;
    [GameOptionAttr(2903)] public float wealthGodEffectCountDown = 4.0f;
    [GameOptionAttr(3001)] public float guideOrderPeriodTime = 10.0f;
    [GameOptionAttr(3002)] public float guideMoneyPeriodTime = 60.0f;
    /// <summary>
    /// Has no id, unlike its neighbours, so neither the definitions nor the server can change it.
    /// </summary>
    public float guideSavePoint = 55.0f;
    [GameOptionAttr(3101)] public int storeCoinMaxDisplayCount = 6;
    [GameOptionAttr(3201)] public int priceDifferenceMax = 10;
    [GameOptionAttr(3202)] public int priceDifferenceMin = 2;
    [GameOptionAttr(3203)] public int priceDifferenceDailyTimes = 20;
    [GameOptionAttr(3301)] public int employeeRestingTotalTime = 30;
    [GameOptionAttr(3302)] public int employeePatrolEnabledGuideParam = 22;
    [GameOptionAttr(3401)] public int monsterSlotCountLeX = 5;
    [GameOptionAttr(3501)] public int monsterAutoFarmDailyPoint = 16;
    [GameOptionAttr(3502)] public int monsterAutoFarmPointPerAd = 3;
    [GameOptionAttr(3503)] public int monsterAutoFarmDailySupplyPoint = 27;
    [GameOptionAttr(3601)] public int shippingRefreshTypeCdTime = 1800;
    [GameOptionAttr(3602)] public int shippingRefreshPriceCdTime = 300;
    [GameOptionAttr(3603)] public int shippingFlyEnergyDailyCount = 99;
    [GameOptionAttr(3701)] public int CoinGiftRewardCoinByHonorCount = 1;
    [GameOptionAttr(3702)] public int CountGiftRewardPeriod = 600;
    [GameOptionAttr(3801)] public int CoinBankAdRewardTimes = 3;
    /// <summary>
    /// This field and those down to TownBuildingWorkingSpeedTime have no id, so option maps do not
    /// reach them.
    /// </summary>
    public int FishingBaitAutoRevertMaxCount = 10;
    public int FishingBaitAutoRevertTime = 10;
    public int FishingBaitAutoRevertCount = 1;
    public int FishingBaitPointCountPerAd = 5;
    public int FishingBaitWatchAdMax = 8;
    public int CookingViewMinMakeCount = 2;
    public int TownBuildingWorkingAdMax = 5;
    public int TownBuildingWorkingSpeedTime = 1800;
    /// <summary>
    /// Starts at 0 and changes only through option 9001 as far as the manager is concerned.
    /// </summary>
    [GameOptionAttr(9001)] public int fcmEnabled;
    /// <summary>
    /// If a string field is given an id, the manager assigns the option text as it is, without
    /// parsing.
    /// </summary>
    public string GuideCustomerPos = "Guide1";
    public string ShippingBoatStopPos = "BoatStop";
    public string ShippingBoatOutPos = "BoatOut";
    public float GuideCameraSize = 0.8f;

    /// <summary>
    /// The manager logs this text after each overlay but before it recomputes loginMode, so the
    /// logged mode can be the previous one.
    /// </summary>
    public override string ToString() => ObjectUtils.ToStringReflection(this);
}
