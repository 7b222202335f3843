using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Server.Track;
using Yarel.Game.Ui.GameMenu;
using Yarel.Ioc;

namespace Yarel.Game.Server.Sdk;

/// <summary>
/// Every ad event as a labelled event-analytics event, and the once-only milestones of the
/// 1st, 2nd, 5th ... rewarded ad of the installation.
/// </summary>
public sealed class TdAdReportService : TdReportServiceSupport
{
    public static readonly int[] RewardedCounts = [1, 2, 5, 10, 20, 50, 100, 200, 500, 1000, 2000, 5000];

    protected override string logTag => "[TdAdReportService]";

    [PostConstruct]
    public void Initialize()
    {
        contextDispatcher.AddListener(AdsEventType.AdsCommonEvent, payload =>
        {
            if (payload is AdsEvent adsEvent)
            {
                OnAdsEvent(adsEvent);
            }
        });
        AddConfig(nameof(AppTrackEventType.ad_rv_rewarded_n), RewardedCounts);
    }

    public void OnAdsEvent(AdsEvent adsEvent)
    {
        ArgumentNullException.ThrowIfNull(adsEvent);
        var show = adsEvent.ShowType switch
        {
            AdsShowType.BannerAd => "banner",
            AdsShowType.RewardedVideo => "rv",
            AdsShowType.InterstitialAd => adsEvent.IsInterstitialImage ? "inthalf" : "intfull",
            AdsShowType.NativeAd => "native",
            _ => string.Empty,
        };
        var action = adsEvent.ActionType switch
        {
            AdsActionType.Load => "load",
            AdsActionType.Loaded => "loaded",
            AdsActionType.Shown => "shown",
            AdsActionType.Clicked => "clicked",
            AdsActionType.Rewarded => "rewarded",
            var other => other.ToString(),
        };
        if (adsEvent.ActionType is AdsActionType.Load or AdsActionType.Shown or AdsActionType.Clicked or AdsActionType.Rewarded)
        {
            var eventId = string.Format(CultureInfo.InvariantCulture, "ad_{0}_{1}", show, action);
            talkingDataSdk.TrackEventLabelKeyValue(eventId, show + "_" + action, "showType", show, "actionType", action, "eventSource", adsEvent.EventSource?.ToString() ?? string.Empty);
            Debug.Log(logTag + " ReportCommandAdsEvent End.");
        }

        if (adsEvent.IsRewardedVideo && adsEvent.ActionType == AdsActionType.Rewarded)
        {
            AddEventCountAndTrack(nameof(AppTrackEventType.ad_rv_rewarded_n));
        }
    }
}

/// <summary>The player's once-only milestones: sign-in steps, guide steps, main quests, buildings, menu items, real-name steps.</summary>
public sealed class TdGameUserReportService : TdReportServiceSupport
{
    protected override string logTag => "[TdGameUserReportService]";

    [PostConstruct]
    public void Initialize()
    {
        var bus = contextDispatcher;
        bus.AddListener(AppEventType.AppTrackEventRequest, payload =>
        {
            if (payload is string id)
            {
                TrackOnceEvent(id);
            }
        });
        Once(AppEventType.GameOptionRequestRemote, AppTrackEventType.remote_game_option_request);
        Once(AppEventType.GameOptionRemoteUpdated, AppTrackEventType.remote_game_option_resp);
        Once(AppEventType.AccountLoginDeviceReq, AppTrackEventType.acc_guest_login_request);
        Once(AppEventType.AccountCookieLoginRequest, AppTrackEventType.acc_cookie_login_request);
        Once(AppEventType.AccountLoginSuccess, AppTrackEventType.acc_login_succ);
        Once(AppEventType.WechatSocialAuthorizeResp, AppTrackEventType.wx_auth_succ);
        bus.AddListener(AppEventType.GuideQuestFinish, payload =>
        {
            if (payload is int id)
            {
                Milestone(nameof(AppTrackEventType.guide), id);
            }
        });
        bus.AddListener(AppEventType.MainQuestRewarded, payload =>
        {
            if (payload is GameEntity { isRewarded: true, hasDefinitionId: true } quest)
            {
                Milestone(nameof(AppTrackEventType.main_quest), quest.definitionId.value);
            }
        });
        bus.AddListener(AppEventType.BuildingInfoUpdated, payload =>
        {
            if (payload is GameEntity { isOpened: true, hasDefinitionId: true } building)
            {
                Milestone(nameof(AppTrackEventType.building), building.definitionId.value);
            }
        });
        bus.AddListener(AppEventType.BuildingPartUpdated, payload =>
        {
            if (payload is GameEntity { isOpened: true, hasDefinitionId: true, hasLevel: true } part && part.level.value >= 0)
            {
                PartMilestone(part.definitionId.value, part.level.value);
            }
        });
        bus.AddListener(AppEventType.GameMenuItemInfoChanged, payload =>
        {
            if (payload is GameMenuItemVo { isOpened: true, entity.hasDefinitionId: true } item)
            {
                Milestone(nameof(AppTrackEventType.game_menu_item), item.entity.definitionId.value);
            }
        });
        Once(AppEventType.AccountRequireRealNameAuth, AppTrackEventType.user_id_auth_start);
        Once(AppEventType.AccountUnderAge, AppTrackEventType.user_id_auth_success_less18);
        bus.AddListener(AppEventType.AccountGetRealNameAuthResult, payload => TrackOnceEvent(payload is true
            ? nameof(AppTrackEventType.user_id_auth_success)
            : nameof(AppTrackEventType.user_id_auth_error)));
        Once(AppEventType.AccountSubmitRealNameAuth, AppTrackEventType.user_id_auth_submit);
    }

    private void Once(AppEventType appEvent, AppTrackEventType track) => contextDispatcher.AddListener(appEvent, () => TrackOnceEvent(track.ToString()));

    /// <summary>A milestone of a name and a number: the once-only event, then the labelled event with the number.</summary>
    public void Milestone(string name, int defId)
    {
        var id = GetEventId(name, defId);
        if (HasOnceEventTracked(id))
        {
            return;
        }

        TrackOnceEvent(id);
        talkingDataSdk.TrackEventLabelKeyValue(name, null, "defId", defId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A building part's level: only the labelled event, marked sent.</summary>
    public void PartMilestone(int defId, int level)
    {
        var id = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", nameof(AppTrackEventType.building_part), defId, level);
        if (HasOnceEventTracked(id))
        {
            return;
        }

        talkingDataSdk.TrackEventLabelKeyValue(nameof(AppTrackEventType.building_part), null, "defId", defId.ToString(CultureInfo.InvariantCulture), "level", level.ToString(CultureInfo.InvariantCulture));
        SetOnceEventTrack(id, true);
    }
}
