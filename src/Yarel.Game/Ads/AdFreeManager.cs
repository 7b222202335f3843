using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Ioc;

namespace Yarel.Game.Ads;

/// <summary>
/// The first use of an ad-gated action is free, once per request source, remembered on the
/// device. Any ad event of a source (other than a reward) uses its free play up.
/// </summary>
public sealed class AdFreeManager
{
    [Inject]
    public IContextDispatcher dispatcher { get; set; } = null!;

    [PostConstruct]
    public void Init() => dispatcher.AddListener(AdsEventType.AdsCommonEvent, payload =>
    {
        if (payload is AdsEvent adsEvent)
        {
            OnAdsEvent(adsEvent);
        }
    });

    public bool CheckAdFirstPlay(AppEventSource source) => Preferences.GetInt(AdFreeManagerLocalStorage.KeyOf(source)) <= 0;

    public void AddAdRecord(AppEventSource source) => Preferences.SetInt(AdFreeManagerLocalStorage.KeyOf(source), 1);

    public bool CheckAndAddAdFirstPlay(AppEventSource source)
    {
        if (!CheckAdFirstPlay(source))
        {
            return false;
        }

        AddAdRecord(source);
        return true;
    }

    public void OnAdsEvent(AdsEvent adsEvent)
    {
        if (adsEvent.ActionType == AdsActionType.Rewarded || adsEvent.EventSource is not AppEventSource source)
        {
            return;
        }

        if (CheckAdFirstPlay(source))
        {
            AddAdRecord(source);
        }
    }
}

public static class AdFreeManagerLocalStorage
{
    public const string Prefix = "AdBlockManagerLocalStorage";
    public const string EventSourceKey = Prefix + "_EventSourceKey";

    public static string KeyOf(AppEventSource source) => EventSourceKey + "_" + source;
}

/// <summary>Binds the first-free-play records.</summary>
public sealed class AdBlockCfg : ConfigurationSupport
{
    public override void DoConfig() => injectionBinder.Bind<AdFreeManager>().ToSingleton();
}
