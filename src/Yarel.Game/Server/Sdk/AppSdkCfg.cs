using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Server.Sdk;

/// <summary>
/// Binds the report services and the SDK command: the conversion actions and the event analytics
/// are made at once, so they listen from the configuration step on.
/// </summary>
public sealed class AppSdkCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<SdkManager>().ToSingleton();
        injectionBinder.Bind<GdtActionSdkManager>().ToSingleton();
        injectionBinder.Bind<GdtGameReportManager>().ToSingleton();
        _ = injectionBinder.GetInstance<GdtGameReportManager>();
        injectionBinder.Bind<AppleSdkManager>().ToSingleton();
        injectionBinder.Bind<TalkingDataSdk>().ToSingleton();
        injectionBinder.Bind<TdAdReportService>().ToSingleton();
        injectionBinder.Bind<TdGameUserReportService>().ToSingleton();
        _ = injectionBinder.GetInstance<TdAdReportService>();
        _ = injectionBinder.GetInstance<TdGameUserReportService>();
        commandBinder.Bind(AppEventType.SdkCommandSetup).To<AppSdkCommand>();
    }
}

/// <summary>
/// Forwards ad events to the reports, starts the login report when the app context has started,
/// and tells the player why a rewarded ad did not start (cool-down, no ad ready, daily limit).
/// </summary>
public sealed class AppSdkCommand : BasedCommand
{
    [Inject]
    public SdkManager sdkManager { get; set; } = null!;

    [Inject]
    public AppleSdkManager appleSdkManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AdsEventType.AdsCommonEvent, payload =>
        {
            if (payload is AdsEvent adsEvent)
            {
                OnAdsCommandEvent(adsEvent);
            }
        });
        contextDispatcher.AddListener(AppEventType.AppContextStarted, OnAppContextStarted);
        contextDispatcher.AddListener(AdsEventType.RewardVideoCdNotReady, payload => ShowRewardVideoCDNotReadyNotice(payload is float seconds ? seconds : 0f));
        contextDispatcher.AddListener(AdsEventType.RewardVideoNotReady, ShowRewardVideoLoadNotReadyNotice);
        contextDispatcher.AddListener(AdsEventType.RewardVideoOverMaxTime, ShowRewardVideoOverMaxTimeNotice);
        Debug.Log("[Sdk] Command Initialized.");
    }

    public void OnAppContextStarted() => sdkManager.ReportLogin();

    public void OnAdsCommandEvent(AdsEvent adsEvent)
    {
        sdkManager.ReportAdsEvent(adsEvent);
        appleSdkManager.OnAdsEvent(adsEvent);
    }

    /// <summary>The whole seconds shown for a remaining cool-down: 1 below one second, else cut to a whole number.</summary>
    public static int ShownSeconds(float remaining) => remaining < 1f ? 1 : (int)remaining;

    public void ShowRewardVideoCDNotReadyNotice(float remaining) =>
        contextDispatcher.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(AdsText.Ad_CdNotReady, ShownSeconds(remaining).ToString(CultureInfo.InvariantCulture)));

    public void ShowRewardVideoLoadNotReadyNotice() =>
        contextDispatcher.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(AdsText.Ad_LoadNotReady));

    /// <summary>The daily limit's refusal reaches the player too, instead of passing silently.</summary>
    public void ShowRewardVideoOverMaxTimeNotice() =>
        contextDispatcher.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(AdsText.Ad_OverMaxTime));
}

/// <summary>The texts of the ad notices.</summary>
public enum AdsText
{
    Ad_CdNotReady,
    Ad_LoadNotReady,
    Ad_OverMaxTime,
}
