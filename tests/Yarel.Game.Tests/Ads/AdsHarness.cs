/*
 * Starts a game for one test and turns the ad messages on its dispatcher into a flat list of
 * strings, so a whole flow can be compared as text. The listeners are added right after the driver
 * is built, the service properties ask the driver on each read, and disposing the harness disposes
 * the game.
 */
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Ads;

/// <summary>The game on the driver with the ad settings given, and every ad event recorded.</summary>
public sealed class AdsHarness : IDisposable
{
    public AdsHarness(IReadOnlyDictionary<string, string> settings, IPreferenceStore? preferences = null)
    {
        game = new GameDriver(new GameDriverOptions { settings = settings, preferences = preferences });
        var bus = game.context.contextDispatcher;
        bus.AddListener(AdsEventType.AdsCommonEvent, p => events.Add(((AdsEvent)p!).ActionType.ToString() + ":" + ((AdsEvent)p!).EventSource));
        // The payload is the number of seconds left, kept apart from the event name.
        bus.AddListener(AdsEventType.RewardVideoCdNotReady, p => { events.Add("CdNotReady"); cdLeft = (float)p!; });
        bus.AddListener(AdsEventType.RewardVideoNotReady, () => events.Add("NotReady"));
        bus.AddListener(AdsEventType.RewardVideoOverMaxTime, () => events.Add("OverMaxTime"));
    }

    public GameDriver game { get; }

    public AdsServiceLike ads => game.Get<AdsServiceLike>();

    public AdsPlayLimitManager limit => game.Get<AdsPlayLimitManager>();

    public AdFreeManager freeManager => game.Get<AdFreeManager>();

    public List<string> events { get; } = [];

    public float cdLeft { get; private set; }

    public void Dispose() => game.Dispose();
}
