/*
 * Keeps the day's count and the time of its last change in Preferences, and compares the count
 * with the daily maximum. Reading, testing and adding all go through RefreshDay first, so a count
 * left from another day is cleared before it is used. BasedAdsService tests before a show and adds
 * one when the ad comes on screen.
 */
using Yarel.Engine;
using Yarel.Game.Core.Settings;

namespace Yarel.Game.Ads;

/// <summary>Caps rewarded videos per local calendar day. Every rewarded ad shown counts.</summary>
public sealed class AdsPlayLimitManager
{
    public int numOfMaxDailyPlay { get; set; } = 120;

    public int todayCount
    {
        get
        {
            RefreshDay();
            return Preferences.GetInt(AdsPlayLimitManagerLocalStorage.LastDayRewardedCountKey);
        }
    }

    public bool Test()
    {
        RefreshDay();
        // With the maximum at 120, a count of 119 still passes and 120 is refused.
        return Preferences.GetInt(AdsPlayLimitManagerLocalStorage.LastDayRewardedCountKey) < numOfMaxDailyPlay;
    }

    public void AddPlayCount()
    {
        RefreshDay();
        var count = Preferences.GetInt(AdsPlayLimitManagerLocalStorage.LastDayRewardedCountKey);
        Preferences.SetInt(AdsPlayLimitManagerLocalStorage.LastDayRewardedCountKey, count + 1);
        Preferences.SetInt(AdsPlayLimitManagerLocalStorage.LastRewardedTimestampKey, NowSeconds());
    }

    private static void RefreshDay()
    {
        var clock = Clock.current;
        var stored = Preferences.GetInt(AdsPlayLimitManagerLocalStorage.LastRewardedTimestampKey);
        var storedDay = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(stored), clock.LocalZone).Date;
        var today = TimeZoneInfo.ConvertTime(clock.UtcNow, clock.LocalZone).Date;
        // Calendar dates are compared, not elapsed time: 23:59 and 00:01 local time are different
        // days though two minutes apart.
        if (storedDay != today)
        {
            Preferences.SetInt(AdsPlayLimitManagerLocalStorage.LastDayRewardedCountKey, 0);
            // Stamping the current time along with the zero keeps the next call today from
            // clearing the count again.
            Preferences.SetInt(AdsPlayLimitManagerLocalStorage.LastRewardedTimestampKey, NowSeconds());
        }
    }

    private static int NowSeconds() => (int)Clock.current.UtcNow.ToUnixTimeSeconds();
}

public static class AdsPlayLimitManagerLocalStorage
{
    public const string Prefix = "AdsPlayLimitManagerLocalStorage.";
    public const string LastDayRewardedCountKey = Prefix + "LastDayRewardedCountKey";
    public const string LastRewardedTimestampKey = Prefix + "LastRewardedTimestampKey";
}
