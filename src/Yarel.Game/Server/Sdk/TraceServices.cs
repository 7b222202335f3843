using Yarel.Engine;

namespace Yarel.Game.Server.Sdk;

/// <summary>An event tracker. The trackers here are an alternative to the report wiring and are not bound by default.</summary>
public interface ITrackService
{
    void TrackEvent(string eventId);
}

/// <summary>A tracker that may send each event id at most once per installation.</summary>
public abstract class BaseTraceService : ITrackService
{
    protected BaseTraceService() => localStorage = new BaseTraceServiceLocalStorage(GetType().FullName ?? GetType().Name);

    public bool skipRepeatEventId { get; protected set; }

    public BaseTraceServiceLocalStorage localStorage { get; }

    protected string logTag => "[" + GetType().Name + "]";

    public virtual void TrackEvent(string eventId)
    {
        if (skipRepeatEventId && localStorage.HasEventTracked(eventId))
        {
            Debug.Log(logTag + " eventId has already tracked.");
            return;
        }

        TrackEventImpl(eventId);
        if (skipRepeatEventId)
        {
            localStorage.SetEventTracked(eventId, true);
        }
    }

    protected abstract void TrackEventImpl(string eventId);

    public sealed class BaseTraceServiceLocalStorage(string keySpace)
    {
        public string keySpace { get; } = keySpace;

        public string trackedEventPrefix => keySpace + "_TrackedEvent_";

        public bool HasEventTracked(string eventId) => Preferences.GetInt(trackedEventPrefix + eventId) > 0;

        public void SetEventTracked(string eventId, bool state)
        {
            if (state)
            {
                Preferences.SetInt(trackedEventPrefix + eventId, 1);
            }
            else
            {
                Preferences.DeleteKey(trackedEventPrefix + eventId);
            }
        }
    }
}

/// <summary>Sends every call to the event-analytics SDK.</summary>
public sealed class TdTrackService(TalkingDataSdk? talkingDataSdk = null) : BaseTraceService
{
    protected override void TrackEventImpl(string eventId)
    {
        Debug.Log(logTag + " TrackEvent eventId:" + eventId);
        if (talkingDataSdk != null)
        {
            talkingDataSdk.TrackEvent(eventId);
        }
        else
        {
            SdkBridges.talkingData?.OnEvent(eventId, null, null);
        }
    }
}

public enum TrackOsPlatform
{
    Android,
    Ios,
}

public sealed record AdjustTrackEventDef(string eventId, TrackOsPlatform osPlatform, string eventToken, bool anyOs);

public interface IAdjustTrackEventDefRegistry
{
    void AddEventDef(string eventId, string eventToken);

    void AddEventDef(string eventId, TrackOsPlatform osPlatform, string eventToken);

    void AddEventDefAndroidIos(string eventId, string eventTokenAndroid, string eventTokenIos);
}

/// <summary>Maps event ids to an attribution service's event tokens, once per id; it sends nothing.</summary>
public sealed class AdjustTrackService : BaseTraceService, IAdjustTrackEventDefRegistry
{
    private readonly List<AdjustTrackEventDef> _eventDefs = [];

    public AdjustTrackService(TrackOsPlatform? platform = null)
    {
        skipRepeatEventId = true;
        this.platform = platform ?? (Application.isPlaying && Application.platform == RuntimePlatform.IPhonePlayer ? TrackOsPlatform.Ios : TrackOsPlatform.Android);
    }

    /// <summary>The platform whose tokens win.</summary>
    public TrackOsPlatform platform { get; }

    public IReadOnlyList<AdjustTrackEventDef> eventDefs => _eventDefs;

    public void AddEventDef(string eventId, string eventToken) => _eventDefs.Add(new(eventId, TrackOsPlatform.Android, eventToken, true));

    public void AddEventDef(string eventId, TrackOsPlatform osPlatform, string eventToken) => _eventDefs.Add(new(eventId, osPlatform, eventToken, false));

    public void AddEventDefAndroidIos(string eventId, string eventTokenAndroid, string eventTokenIos)
    {
        AddEventDef(eventId, TrackOsPlatform.Android, eventTokenAndroid);
        AddEventDef(eventId, TrackOsPlatform.Ios, eventTokenIos);
    }

    /// <summary>The token of an event: a platform-bound one of this platform first, else an any-platform one.</summary>
    public string? FindToken(string eventId) =>
        (_eventDefs.FirstOrDefault(d => !d.anyOs && d.osPlatform == platform && d.eventId == eventId)
         ?? _eventDefs.FirstOrDefault(d => d.anyOs && d.eventId == eventId))?.eventToken;

    protected override void TrackEventImpl(string eventId)
    {
        var found = FindToken(eventId) != null;
        Debug.Log(logTag + " TrackEvent eventId:" + eventId + " token found:" + found);
        if (!found)
        {
            Debug.LogError(logTag + " eventToken not found eventId:" + eventId);
        }
    }
}

/// <summary>Passes each event to every tracker of its list, in order.</summary>
public sealed class MultiTrackService(IReadOnlyList<ITrackService?>? services) : ITrackService
{
    public void TrackEvent(string eventId)
    {
        foreach (var service in services ?? [])
        {
            service?.TrackEvent(eventId);
        }
    }
}
