using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Ads;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;
using Yarel.Game.Server.Account;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Server;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using Yarel.Game.World;
using Yarel.Ioc;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Tests.Boot;

/// <summary>The whole game starting headless from its first scene against the real local server.</summary>
[Collection(SharedStateCollection.Name)]
public class GameBootTests
{
    private static readonly string[] ModuleTable =
    [
        "GameSceneCfg", "AppSdkCfg", "NetworkCfg", "MessageCfg", "CameraCfg", "NotificationCfg", "MetadataCfg", "I18nCfg", "BuildingCfg", "UICfg",
        "GmCfg", "ConditionCfg", "ArchiveCfg", "PreloginCfg", "AccountCfg", "PlayerCfg", "ArchiveDataCfg", "MonsterCfg", "WanderCfg", "CustomerCfg",
        "SchoolCfg", "MarketCfg", "QuestCfg", "AppointmentQuestCfg", "GameMenuCfg", "GuideCfg", "EmployeeCfg", "JumpingCfg", "PriceDifCfg", "SystemCfg",
        "HomeCityCfg", "PetCfg", "AdBlockCfg", "CoinGiftCfg", "ShippingCfg", "FishingCfg", "TownHallCfg", "TownBuildingCfg", "CookingCfg",
    ];

    private static readonly string[] InitializeCommandTable =
    [
        "GameSceneCommand", "MetadataCommand", "LocaleCommand", "BuildingCommand", "UIPopupCommand", "GmCommand", "ArchiveCommand", "ArchiveMessageHandler",
        "PreloginCommand", "AccountCommand", "AccountMessageHandler", "WanderCommand", "SchoolCommand", "QuestCommand", "GuideCommand", "JumpingCommand",
        "SystemCommand", "SystemMessageHandler", "HomeCityCommand", "PetCommand", "ShippingCommand", "FishingCommand", "TownBuildingCommand", "CookingCommand",
    ];

    /// <summary>One start of the game on a headless engine; hand the preference store on to play a restart.</summary>
    private sealed class Game : IDisposable
    {
        public Game(LoopbackServer server, IPreferenceStore? preferences = null, Action<PreloginSteps>? steps = null)
        {
            Context.firstContext?.Dispose();
            this.preferences = preferences ?? new MemoryPreferenceStore();
            host.engine.preferences = this.preferences;
            Env.Reset();
            Env.SetCommandLineSettings(server.server.ClientSettings);
            FirstScene.Register(host.engine, () => GameBoot.CreateSetup(contexts, context =>
            {
                steps?.Invoke(context.injectionBinder.GetInstance<PreloginSteps>());
                var bus = context.contextDispatcher;
                foreach (var type in new[] { AppEventType.AppContextStarted, AppEventType.AccountLoginSuccess, AppEventType.LoadingProgressInfoUpdated, AppEventType.LoadingCompleted, AppEventType.GamePlayStarted, AppEventType.SystemNotice })
                {
                    bus.AddListener(type, payload => events.Add(type + (payload is null or Account ? string.Empty : " " + Describe(payload))));
                }

                bus.AddListener(AppEventType.AppTrackEventRequest, payload => tracks.Add((string)payload!));
            }));
            host.Step();
        }

        public HeadlessHost host { get; } = new(1f / 30f) { render = false };

        public LogCapture log { get; } = new();

        public Contexts contexts { get; } = new();

        public IPreferenceStore preferences { get; }

        public List<string> events { get; } = [];

        public List<string> tracks { get; } = [];

        public AppContext context => (AppContext)IocUtils.GetCrossContext()!;

        public bool played => events.Contains(nameof(AppEventType.GamePlayStarted));

        /// <summary>Steps frames, in real time too, until the condition holds; false after the time limit.</summary>
        public bool Until(Func<bool> condition, double seconds = 10)
        {
            var deadline = DateTime.UtcNow.AddSeconds(seconds);
            while (!condition())
            {
                if (DateTime.UtcNow > deadline)
                {
                    return false;
                }

                host.Step();
                Thread.Sleep(2);
            }

            return true;
        }

        public void Dispose()
        {
            IocUtils.GetInstance<AccountManager>().Destroy();
            IocUtils.GetCrossContext()?.Dispose();
            Env.Reset();
            log.Dispose();
            host.Dispose();
        }
    }

    private static readonly string[] Progress =
    [
        "LoadingProgressInfoUpdated 0.1 Load Metadata",
        "LoadingProgressInfoUpdated 0.2 Load GameOption",
        "LoadingProgressInfoUpdated 0.3 Load Cloud Archive",
        "LoadingProgressInfoUpdated 0.5 Start Ecs Systems",
        "LoadingProgressInfoUpdated 0.6 Init Scene",
        "LoadingProgressInfoUpdated 0.8 Init Avatar",
        "LoadingProgressInfoUpdated 1 Loading Completed",
    ];

    /// <summary>A progress report as its value and text; anything else as its text.</summary>
    public static string Describe(object? payload) => payload is LoadingProgressVo vo
        ? vo.progress.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + vo.description
        : payload?.ToString() ?? string.Empty;

    [Fact]
    public void AFirstStartSignsInAsAGuestAndPlaysAndASecondStartOnTheSameDataSkipsTheCartoonAndTheCloudLoad()
    {
        using var server = LoopbackServer.Start();
        var preferences = new MemoryPreferenceStore();
        using (var game = new Game(server, preferences))
        {
            // The intro cartoon waits for its pages to be tapped through; the sign-in waits for it.
            Assert.True(game.Until(() => Component.FindFirstActiveComponent<IndexCartoonPanelView>() is not null));
            game.host.Step(30);
            Assert.DoesNotContain(nameof(AppEventType.AccountLoginSuccess), game.events);
            for (var page = 0; page < IndexCartoonPanelView.PageCount; page++)
            {
                game.host.Tap(new Vector2(375, 667));
                game.host.Step();
            }

            Assert.True(game.Until(() => game.played), string.Join("\n", game.events));
            Assert.Equal(
                ["AppContextStarted", "AccountLoginSuccess", .. Progress, "LoadingCompleted", "GamePlayStarted"],
                game.events);
            Assert.Contains("index_cartoon_1st_end", game.tracks);
            Assert.Contains("cloud_archive_load_succ", game.tracks);
            var account = IocUtils.GetInstance<AccountManager>().account;
            Assert.True(account.userId > 0);
            Assert.False(account.isRealSocialProvider);

            // The world shows; the tree runs on the shared contexts with the services mirrored.
            var systems = IocUtils.GetInstance<GameSystems>();
            Assert.True(systems.running);
            Assert.Same(game.contexts, systems.contexts);
            Assert.NotEqual(0, Camera.main!.cullingMask);
            Assert.Same(game.contexts.bean.cityConfig.value, game.contexts.bean.yarelGameConfig.value);
            Assert.Same(YarelGameConfig.sharedInstance, game.contexts.bean.cityConfig.value);
            Assert.True(game.contexts.bean.hasObjectPool && game.contexts.bean.hasMetadataRepo && game.contexts.bean.hasIocContextDispatcher);

            // The modules ran in the table's order, and so are their initialize commands bound.
            var modules = BootModules.Create().Select(m => m.GetType().Name).ToList();
            Assert.Equal(ModuleTable.Where(modules.Contains), modules);
            var commands = game.context.commandBinder.GetBinding(AppEventType.InitializeCommand)!.commands.Select(t => t.Name).ToList();
            Assert.Equal(InitializeCommandTable.Where(commands.Contains), commands);
            Assert.Contains("PreloginCommand", commands);

            // The desktop's demo ad provider shows its ads on the main canvas's top layer.
            if (IocUtils.GetInstance<AdsServiceLike>() is DemoAdsService demo)
            {
                demo.overlay!.ShowVideo(DemoAdsService.RewardedText, 3);
                var shown = Component.FindFirstActiveComponent<Canvas>() is not null
                    && SceneObject.FindAll<RectTransform>().Any(r => r.name == "Rewarded" && r.sceneObject.activeInHierarchy);
                Assert.True(shown, "the demo ad's overlay is shown");
                demo.overlay.HideVideo();
            }

            // The HUD is up. Saves are asked for in the first frame and every ten seconds, and a
            // changed record reaches the preference store within the frame.
            Assert.Equal(PanelKey.HallPanel, IocUtils.GetInstance<PopupMediator>().top!.panelKey);
            var requests = 0;
            game.contexts.game.GetGroup(GameMatcher.SaveDataRequest).OnEntityAdded += (_, _, _, _) => requests++;
            game.host.Advance(10.1f);
            Assert.Equal(1, requests);
            game.contexts.bean.archiveDataRepo.value.Save(new PlayerData { nickname = "guest" });
            game.host.Step();
            var stored = preferences.GetString(IocUtils.GetInstance<PreferenceArchiveDataManager>().dataKey);
            Assert.Contains("guest", stored, StringComparison.Ordinal);
        }

        using (var again = new Game(server, preferences))
        {
            Assert.True(again.Until(() => again.played));
            Assert.Contains("index_cartoon_2nd_skip", again.tracks);
            Assert.DoesNotContain("index_cartoon_1st_start", again.tracks);
            Assert.DoesNotContain("cloud_archive_load_request", again.tracks);
            Assert.Equal(Progress, again.events.Where(e => e.StartsWith("LoadingProgress", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void AResetStartsTheGameAgainFromTheFirstSceneOnTheSameContexts()
    {
        using var server = LoopbackServer.Start();
        var seenCartoon = new MemoryPreferenceStore();
        seenCartoon.SetInt(PreloginLocalStorage.CartoonStateKey, 1);
        using var game = new Game(server, seenCartoon);
        Assert.True(game.Until(() => game.played));
        var first = IocUtils.GetInstance<GameSystems>();
        var firstContext = game.context;

        first.Reset();

        Assert.True(game.Until(() => game.events.Count(e => e == nameof(AppEventType.GamePlayStarted)) == 2), string.Join("\n", game.events));
        Assert.NotSame(firstContext, game.context);
        var second = IocUtils.GetInstance<GameSystems>();
        Assert.NotSame(first, second);
        Assert.Same(game.contexts, second.contexts);
        Assert.True(second.running);
        Assert.Equal(0, game.log.Count(LogLevel.Error, "already has"));
    }

    [Fact]
    public void AStartWithTheServerDownShowsTheNoticeAndPlaysOnceTheServerIsUp()
    {
        using var server = LoopbackServer.Start();
        server.Stop();
        var seenCartoon = new MemoryPreferenceStore();
        seenCartoon.SetInt(PreloginLocalStorage.CartoonStateKey, 1);
        using var game = new Game(server, seenCartoon, steps =>
        {
            steps.networkTimeLimit = 1f;
            steps.retryDelay = 0.5f;
        });

        Assert.True(game.Until(() => game.events.Any(e => e.StartsWith(nameof(AppEventType.SystemNotice), StringComparison.Ordinal))));
        Assert.False(game.played);

        server.Start();
        Assert.True(game.Until(() => game.played, 20), string.Join("\n", game.events));
    }
}
