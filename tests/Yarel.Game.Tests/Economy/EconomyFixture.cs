using Yarel.Ecs;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Time;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Staff;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Economy;

/// <summary>Definitions rows held in memory.</summary>
public sealed class RowsRepo(params BasedDef[] rows) : IMetadataRepo
{
    public List<BasedDef> rows { get; } = [.. rows];

    public Type[] GetAllEntityTypes() => [.. rows.Select(r => r.GetType()).Distinct()];

    public DefinitionRows<T> FindAll<T>()
        where T : class => [.. rows.OfType<T>()];

    public System.Collections.IEnumerable FindAll(Type entityType) => rows.Where(entityType.IsInstanceOfType);

    public T? FindById<T>(int id)
        where T : class => rows.OfType<T>().FirstOrDefault(r => ((BasedDef)(object)r).id == id);
}

/// <summary>The ad seam: each rewarded request waits until the test lets it reward or not.</summary>
public sealed class FakeAds : AdsServiceLike
{
    public List<(object? source, Action? onSuccess)> rewarded { get; } = [];

    public bool IsVideoAdPlaying() => false;

    public void LoadAndShowSplash()
    {
    }

    public AdTicket GetRewardedAdTicket() => default!;

    public bool IsRewardedReady() => true;

    public void ShowRewarded(object? adsEventSource, Action? onSuccess) => rewarded.Add((adsEventSource, onSuccess));

    public string GetCheckRewardedStatusRawData() => string.Empty;

    public bool IsInterstitialReady() => false;

    public void ShowInterstitialAd(object? adsEventSource, Action? onSuccess, bool isImage)
    {
    }

    public void ShowBannerAd(AdRect bannerAdRect)
    {
    }

    public bool IsNativeAdReady() => false;

    public void ShowNativeAd(object? adsEventSource, AdRect nativeAdRect)
    {
    }

    public void CloseNativeAd()
    {
    }
}

/// <summary>
/// The economy on fresh contexts: the Bean services it reads (definitions, save records, options,
/// the app-event bus, ads, the prop manager and the condition service), with the app events it
/// dispatches recorded, and a system tree of the given entries that the test steps frame by frame
/// with a fixed game delta time.
/// </summary>
public sealed class EconomyFixture
{
    private static readonly AppEventType[] Recorded =
    [
        AppEventType.RewardAddResult, AppEventType.PlayerCoinChanged, AppEventType.PlayerHonorChanged,
        AppEventType.PlayerMonsterSoulChanged, AppEventType.PlayerCrystalChanged, AppEventType.PlayerStoneChanged,
    ];

    public EconomyFixture(IEnumerable<BasedDef>? rows = null, InMemArchiveDataRepo? archive = null, GameOption? option = null)
    {
        defs = new RowsRepo([.. rows ?? []]);
        this.archive = archive ?? new InMemArchiveDataRepo();
        this.option = option ?? new GameOption();
        var bean = contexts.bean;
        bean.SetMetadataRepo(defs);
        bean.SetArchiveDataRepo(this.archive);
        bean.SetGameOption(this.option);
        bean.SetIocContextDispatcher(bus);
        bean.SetAdsService(ads);
        bean.SetConditionService(new ConditionService { contexts = contexts });
        foreach (var type in Recorded)
        {
            bus.AddListener(type, p => events.Add((type, p)));
        }
    }

    public Contexts contexts { get; } = new();

    public GameContext game => contexts.game;

    public RowsRepo defs { get; }

    public InMemArchiveDataRepo archive { get; }

    public GameOption option { get; }

    public EventDispatcher bus { get; } = new();

    public FakeAds ads { get; } = new();

    public List<(AppEventType type, object? payload)> events { get; } = [];

    public PropManager props => (PropManager)contexts.bean.propManager.value;

    public GameSystems? systems { get; private set; }

    /// <summary>Builds and initialises the tree (ids on, the prop manager made) without running a frame.</summary>
    public EconomyFixture Start(Func<Contexts, IEnumerable<ISystem>> entries)
    {
        systems = new GameSystems(contexts, c => [new CountDownTimerSystem(c), .. entries(c)]).Create();
        contexts.bean.SetPropManager(new PropManager(contexts));
        contexts.bean.SetEmployeeShardManager(new EmployeeShardManager(contexts));
        game.ReplaceGameDeltaTime(0);
        systems.Initialize();
        systems.StartExecute();
        return this;
    }

    /// <summary>Runs frames of <paramref name="delta"/> seconds of game time each.</summary>
    public void Frames(int count, float delta = 0.5f)
    {
        for (var i = 0; i < count; i++)
        {
            game.ReplaceGameDeltaTime(delta);
            systems!.OnUpdate();
        }
    }

    public IEnumerable<object?> Payloads(AppEventType type) => events.Where(e => e.type == type).Select(e => e.payload);
}
