using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Ticks;
using Yarel.Ioc;

namespace Yarel.Game.Server.SystemMessages;

/// <summary>
/// Wires the system family at start-up: remote-option requests, notices as tips, the client report
/// of rewarded ads, and the per-second step of <see cref="SystemManager"/> (driven by the tick
/// processor: every second of game time, the first one second after start).
/// </summary>
public sealed class SystemCommand : BasedCommand
{
    private float _sinceStep;

    [Inject]
    public SystemManager systemManager { get; set; } = null!;

    [Inject]
    public SystemMessageSender messageSender { get; set; } = null!;

    [Inject]
    public SystemNoticeTips tips { get; set; } = null!;

    [Inject]
    public ITickProcessor tickProcessor { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        Debug.Log("[System] SystemCommand start.");
        contextDispatcher.AddListener(AppEventType.GameOptionRequestRemote, () =>
        {
            Debug.Log("[System] OnSystemRemoteGameOptionsReq");
            systemManager.RequestGpvOptions();
        });
        contextDispatcher.AddListener(AppEventType.SystemNotice, payload =>
        {
            if (payload is string text)
            {
                tips.Show(text);
            }
        });
        contextDispatcher.AddListener(AdsEventType.AdsCommonEvent, payload =>
        {
            if (payload is AdsEvent adsEvent)
            {
                ReportRewardedAd(adsEvent);
            }
        });
        tickProcessor.Add(OnTick);
        Debug.Log("[System] SystemCommand Initialized.");
    }

    private void OnTick(ITickContext context)
    {
        _sinceStep += context.deltaTime;
        if (_sinceStep < 1f)
        {
            return;
        }

        _sinceStep -= 1f;
        systemManager.onTick();
    }

    private void ReportRewardedAd(AdsEvent adsEvent)
    {
        if (adsEvent.ShowType != AdsShowType.RewardedVideo || adsEvent.ActionType != AdsActionType.Rewarded)
        {
            return;
        }

        var json = adsEvent.GetTopOnATCallbackInfo()?.rawJsonString;
        if (json != null)
        {
            messageSender.CsSystemClientReport(ClientReportType.AdsShownCallbackInfo, json);
        }
    }
}

/// <summary>Handles the system replies of the message bus.</summary>
public sealed class SystemMessageHandler : BasedCommand
{
    [Inject]
    public IMessageDispatcher messageDispatcher { get; set; } = null!;

    [Inject]
    public GameOptionManager gameOptionManager { get; set; } = null!;

    [Inject]
    public SystemManager systemManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        messageDispatcher.AddListener(AppMessageType.system_keepAlive, data =>
            Debug.Log("[Message] system_keepAlive " + LogRedaction.Describe(data)));
        messageDispatcher.AddListener(AppMessageType.system_getGpvGameOptions, data =>
        {
            if (data is ScSystemGetGpvGameOptions reply)
            {
                OnOptions(reply);
            }
        });
        messageDispatcher.AddListener(AppMessageType.system_error, data =>
        {
            Debug.Log("[Message] system_error " + LogRedaction.Describe(data));
            if (data is ScSystemError error && NoticeOf(error) is string notice)
            {
                contextDispatcher.Dispatch(AppEventType.SystemNotice, notice);
            }
        });
    }

    /// <summary>The error codes of the protocol; each has a text of its own in the player's language.</summary>
    public static readonly IReadOnlySet<string> KnownErrorCodes = new HashSet<string>(StringComparer.Ordinal)
    {
        "bad_request", "unknown_op", "bad_token", "bad_signature", "provider_refused", "too_large", "server_error",
    };

    /// <summary>Text codes of the server's errors: the prefix and the error code.</summary>
    public const string ErrorTextPrefix = "ServerError_";

    /// <summary>The notice of a server error: the text code of a known error, else the server's own message.</summary>
    public static string? NoticeOf(ScSystemError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return error.code is { } code && KnownErrorCodes.Contains(code) ? ErrorTextPrefix + code : error.message;
    }

    /// <summary>
    /// The items become the remote overlay, a later item replacing an earlier one of the same id,
    /// so an empty list clears it. A reply without an item list keeps the overlay as it is.
    /// </summary>
    private void OnOptions(ScSystemGetGpvGameOptions reply)
    {
        Debug.Log("[Message] system_getGpvGameOptions " + LogRedaction.Describe(reply));
        systemManager.OnOptionsAnswered();
        IReadOnlyDictionary<string, string> map;
        if (reply.items == null)
        {
            Debug.LogWarning("[System] remote options reply without items; the current overlay stays");
            map = gameOptionManager.remoteProperties;
        }
        else
        {
            var items = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var item in reply.items)
            {
                if (item?.optionId != null && item.value1 != null)
                {
                    items[item.optionId] = item.value1;
                }
            }

            map = items;
        }

        gameOptionManager.SetRemoteProperties(map);
    }
}

/// <summary>Registers the system commands and binds the system sender, manager and notice tips.</summary>
public sealed class SystemCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<SystemMessageSender>().ToSingleton();
        injectionBinder.Bind<SystemManager>().ToSingleton();
        injectionBinder.Bind<SystemNoticeTips>().ToSingleton();
        AddInitializeCommand<SystemCommand>();
        AddInitializeCommand<SystemMessageHandler>();
    }
}
