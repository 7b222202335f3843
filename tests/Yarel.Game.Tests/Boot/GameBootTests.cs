using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Ads;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;
using Yarel.Game.Server.Account;
using Yarel.Game.Tests.Server;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using Yarel.Game.World;
using Yarel.Game.World.City;

namespace Yarel.Game.Tests.Boot;

/// <summary>The whole game starting headless from its first scene against the real local server, on the game driver.</summary>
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
        "PreloginCommand", "AccountCommand", "AccountMessageHandler", "AccountPanelCommand", "MonsterCommand", "WanderCommand", "SchoolCommand", "QuestCommand", "GuideCommand", "JumpingCommand",
        "SystemCommand", "SystemMessageHandler", "HomeCityCommand", "PetCommand", "ShippingCommand", "FishingCommand", "TownBuildingCommand", "CookingCommand",
    ];

    /// <summary>The boot's app events as text, the progress reports with their value and text (the tracked names left out).</summary>
    private static List<string> Events(GameDriver game) =>
        [.. game.events.Where(e => e.type != AppEventType.AppTrackEventRequest).Select(e => e.type + (e.payload is null or Account ? string.Empty : " " + Describe(e.payload)))];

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
        using var game = new GameDriver();

        // The intro cartoon waits for its pages to be tapped through; the sign-in waits for it.
        Assert.True(game.RunUntil(() => game.introShown));
        game.Step(30);
        Assert.Equal(0, game.Count(AppEventType.AccountLoginSuccess));
        for (var page = 0; page < IndexCartoonPanelView.PageCount; page++)
        {
            game.TapScreenCentre().Step();
        }

        Assert.True(game.RunUntil(() => game.playing), game.Describe());
        Assert.Equal(["AppContextStarted", "AccountLoginSuccess", .. Progress, "LoadingCompleted", "GamePlayStarted"], Events(game));
        Assert.Contains("index_cartoon_1st_end", game.tracks);
        Assert.Contains("cloud_archive_load_succ", game.tracks);
        var account = game.Get<AccountManager>().account;
        Assert.True(account.userId > 0);
        Assert.False(account.isRealSocialProvider);

        // The world shows; the tree runs on the shared contexts with the services mirrored.
        var systems = game.Get<GameSystems>();
        Assert.True(systems.running);
        Assert.Same(game.contexts, systems.contexts);
        Assert.NotEqual(0, Camera.main!.cullingMask);
        Assert.Same(game.contexts.bean.cityConfig.value, game.contexts.bean.yarelGameConfig.value);
        Assert.Same(YarelGameConfig.sharedInstance, game.contexts.bean.cityConfig.value);
        Assert.True(game.contexts.bean.hasObjectPool && game.contexts.bean.hasMetadataRepo && game.contexts.bean.hasIocContextDispatcher);
        Assert.True(GameDriver.Find<HomeCityView>() is { registeredWithContext: true }, "the home city's view stands in the city scene and has its mediator");

        // The modules ran in the table's order, and so are their initialize commands bound.
        var modules = BootModules.Create().Select(m => m.GetType().Name).ToList();
        Assert.Equal(ModuleTable.Where(modules.Contains), modules);
        var commands = game.context.commandBinder.GetBinding(AppEventType.InitializeCommand)!.commands.Select(t => t.Name).ToList();
        Assert.Equal(InitializeCommandTable.Where(commands.Contains), commands);
        Assert.Contains("PreloginCommand", commands);

        // The desktop's demo ad provider shows its ads on the main canvas's top layer.
        if (game.Get<AdsServiceLike>() is DemoAdsService demo)
        {
            demo.overlay!.ShowVideo(DemoAdsService.RewardedText, 3);
            var shown = GameDriver.Find<Canvas>() is not null
                && SceneObject.FindAll<RectTransform>().Any(r => r.name == "Rewarded" && r.sceneObject.activeInHierarchy);
            Assert.True(shown, "the demo ad's overlay is shown");
            demo.overlay.HideVideo();
        }

        // The HUD is up. Saves are asked for in the first frame and every ten seconds, and a
        // changed record reaches the preference store within the frame.
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        var requests = 0;
        game.contexts.game.GetGroup(GameMatcher.SaveDataRequest).OnEntityAdded += (_, _, _, _) => requests++;
        game.Advance(10.1f);
        Assert.Equal(1, requests);
        game.contexts.bean.archiveDataRepo.value.Save(new PlayerData { nickname = "guest" });
        game.Step();
        Assert.Contains("guest", game.savedText, StringComparison.Ordinal);

        game.Restart();
        Assert.True(game.RunUntil(() => game.playing), game.Describe());
        Assert.Contains("index_cartoon_2nd_skip", game.tracks);
        Assert.DoesNotContain("index_cartoon_1st_start", game.tracks);
        Assert.DoesNotContain("cloud_archive_load_request", game.tracks);
        Assert.Equal(Progress, Events(game).Where(e => e.StartsWith("LoadingProgress", StringComparison.Ordinal)));
    }

    [Fact]
    public void AResetStartsTheGameAgainFromTheFirstSceneOnTheSameContexts()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        Assert.True(game.RunUntil(() => game.playing), game.Describe());
        var first = game.Get<GameSystems>();
        var firstContext = game.context;

        first.Reset();

        Assert.True(game.RunUntil(() => game.Count(AppEventType.GamePlayStarted) == 2), game.Describe());
        Assert.NotSame(firstContext, game.context);
        var second = game.Get<GameSystems>();
        Assert.NotSame(first, second);
        Assert.Same(game.contexts, second.contexts);
        Assert.True(second.running);
        Assert.Equal(0, game.log.Count(LogLevel.Error, "already has"));
    }

    [Fact]
    public void AStartWithTheServerDownSaysSoOnTheLoadingScreenAndPlaysOnceTheServerIsUp()
    {
        using var server = LoopbackServer.Start();
        server.Stop();
        using var game = new GameDriver(new GameDriverOptions
        {
            server = server,
            introSeen = true,
            configure = context =>
            {
                var steps = context.injectionBinder.GetInstance<PreloginSteps>();
                steps.networkTimeLimit = 1f;
                steps.retryDelay = 0.5f;
            },
        });

        static LoadingPanelView? Loading() => GameDriver.Find<LoadingPanelView>();
        Assert.True(game.RunUntil(() => Loading() is { isOffline: true }), game.Describe());
        Assert.False(game.playing);
        var expected = game.Get<Yarel.Game.Ui.MessageSourceAccessor>().GetMessage(PreloginCommand.ServerUnreachableText, 1);
        Assert.Equal(expected, Loading()!.description);

        server.Start();
        Assert.True(game.RunUntil(() => game.playing, 20), game.Describe());
        Assert.Null(GameDriver.Find<LoadingPanelView>());
    }

    [Fact]
    public void AFirstStartThatStaysOnTheIntroUploadsNothingAndShowsNoTip()
    {
        using var server = LoopbackServer.Start();
        using var game = new GameDriver(new GameDriverOptions { server = server });
        Assert.True(game.RunUntil(() => game.introShown));
        game.Advance(60);

        // Both upload timers are due while no local save exists yet: neither sends an empty copy.
        Assert.Null(game.savedText);
        Assert.DoesNotContain(server.msgtypes, t => t.Contains("archive_save", StringComparison.Ordinal));
        game.TapThroughIntro();
        Assert.True(game.RunUntil(() => game.playing), game.Describe());
        game.Advance(5);

        // The systems' start saves the new player's record at once, so a copy that goes up from
        // then on is the player's own, never an empty one.
        Assert.False(string.IsNullOrEmpty((string?)game.save?["player"]?["deviceId"]));
        Assert.Empty(game.notices);
        Assert.True(game.log.Count(LogLevel.Error, string.Empty) == 0, string.Join("\n", game.log.lines.Where(l => l.level == LogLevel.Error).Select(l => l.message)));

        // Every character of the texts, in all three languages, was put into the font atlas at the start.
        var rows = game.Get<Yarel.Game.Ui.I18n.I18nFactoryBean>().rows.GetMessageRows();
        Assert.NotEmpty(rows);
        var missing = rows.SelectMany(r => new[] { r.zhcnValue, r.enValue, r.zhtwValue })
            .SelectMany(v => (v ?? string.Empty).EnumerateRunes()).Select(r => r.Value)
            .Where(cp => !game.host.graphics.preparedGlyphs.Contains(cp)).Distinct().ToList();
        Assert.Empty(missing);
    }
}
