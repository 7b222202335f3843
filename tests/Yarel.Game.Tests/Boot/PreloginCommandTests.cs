/*
 * Drives the real PreloginCommand on a headless host and checks the order of what it does from the
 * remote options request to GamePlayStarted. Each test builds a Chain, replaces some of its steps
 * or answer flags, calls Start and then steps frames by hand. RecorderCfg listens on the app
 * dispatcher, plays the server's replies and writes what it hears into the Chain's lists, which
 * the tests compare. Replies are dispatched inside the request's own handler, so much of the
 * sequence has already run when Start returns. Contexts and the system tree are reached through
 * static members, so a test holds one Chain at a time and disposes it before the next.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Time;
using Yarel.Game.Data.Archive;
using Yarel.Game.Gm;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Support;
using Yarel.Ioc;
using Yarel.Ioc.Promises;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Tests.Boot;

/// <summary>The pre-login sequence and the loading chain on a real app context, with the server's side played by the test.</summary>
public class PreloginCommandTests
{
    /// <summary>Mirrors one service into the Bean context; fails the first initialisation after that when asked to.</summary>
    private sealed class FlakySystem(Contexts contexts, Chain chain) : IInitializeSystem
    {
        public void Initialize()
        {
            // Runs before the throw on purpose: the failed try leaves a Bean entity behind, so a
            // retry passes only if the Bean context was emptied in between.
            contexts.bean.SetGmService(new GmService(contexts));
            if (chain.failNextStart)
            {
                // Cleared before the throw, so only one start fails and the retry gets through.
                chain.failNextStart = false;
                // Kept here because the retry puts another tree in sharedInstance; the test later
                // compares the two.
                chain.failedTree = GameSystems.sharedInstance;
                throw new InvalidOperationException("the first start fails");
            }
        }
    }

    /// <summary>Records the app events the chain sends and answers for the server when asked to.</summary>
    private sealed class RecorderCfg(Chain chain) : ConfigurationSupport
    {
        public override void DoConfig()
        {
            var bus = context.dispatcher;
            bus.AddListener(AppEventType.GameOptionRequestRemote, () =>
            {
                // Counted whether or not an answer follows, so a test can tell a repeated request
                // from a silent wait.
                chain.optionRequests++;
                if (chain.answerOptions)
                {
                    // An empty set of properties still counts as the server's answer and lets the
                    // wait end.
                    chain.options.SetRemoteProperties(new Dictionary<string, string>());
                }
            });
            bus.AddListener(AppEventType.AccountStartLoginReq, () =>
            {
                chain.loginRequests++;
                if (chain.answerLogin)
                {
                    // Dispatched within the request's own handler, so the loading chain begins
                    // before the login request returns to its sender.
                    bus.Dispatch(AppEventType.AccountLoginSuccess);
                }
            });
            bus.AddListener(AppEventType.LoadingProgressInfoUpdated, p => chain.events.Add("progress " + GameBootTests.Describe(p)));
            bus.AddListener(AppEventType.LoadingCompleted, () => chain.events.Add("LoadingCompleted"));
            bus.AddListener(AppEventType.GamePlayStarted, () => chain.events.Add("GamePlayStarted"));
            bus.AddListener(AppEventType.SystemNotice, p => chain.notices.Add((string)p!));
            bus.AddListener(AppEventType.AppTrackEventRequest, p =>
            {
                // Names that begin with the context's own prefix, and payloads that are not
                // strings, are left out, so the tests can compare the whole list of the sequence's
                // events.
                if (p is string name && !name.StartsWith(AppContext.TrackEventName, StringComparison.Ordinal))
                {
                    chain.tracks.Add(name);
                }
            });
        }
    }

    /// <summary>
    /// One run of the app: the host, the replaced steps, the recorded lists and the switches for
    /// the server's side. Steps and switches are set before Start, because the sequence already
    /// runs inside it; options and command are null until then.
    /// </summary>
    private sealed class Chain : IDisposable
    {
        public Chain(IPreferenceStore? preferences = null)
        {
            // A context left by an earlier test would still be the first one, so it is disposed
            // before this run makes its own.
            Context.firstContext?.Dispose();
            host.engine.preferences = preferences ?? new MemoryPreferenceStore();

            // Each frame counts as real time too, so the time limits are met by counting frames.
            host.engine.time.realClock = TestClock.Frames(host.engine);
            var cameraObject = new SceneObject("Main Camera") { tag = "MainCamera" };
            camera = cameraObject.AddComponent<Camera>();
            // At 0.05 s a frame, the network limit of 2 s is 40 frames and the retry delay of 1 s
            // is 20 frames; the frame counts in the time limit test rest on these two values.
            steps.networkTimeLimit = 2f;
            steps.retryDelay = 1f;
            // Called for each start of the systems, so a retry gets a new tree with a new
            // FlakySystem, while the failNextStart flag is shared through this Chain.
            steps.buildSystems = c => new GameSystems(c, c2 => [new FlakySystem(c2, this)]).Create();
            steps.openLoadingPanel = () => events.Add("open loading");
            steps.closeLoadingPanel = () => events.Add("close loading");
        }

        /// <summary>
        /// Twenty frames make one second; changing this step changes the frame counts throughout
        /// the tests.
        /// </summary>
        public HeadlessHost host { get; } = new(0.05f) { render = false };

        public LogCapture log { get; } = new();

        public Contexts contexts { get; } = new();

        public PreloginSteps steps { get; } = new();

        public Camera camera { get; }

        public GameOptionManager options { get; private set; } = null!;

        public List<string> events { get; } = [];

        public List<string> notices { get; } = [];

        public List<string> tracks { get; } = [];

        public int optionRequests { get; set; }

        public int loginRequests { get; set; }

        public bool answerOptions { get; set; } = true;

        public bool answerLogin { get; set; } = true;

        public bool failNextStart { get; set; }

        public GameSystems? failedTree { get; set; }

        public PreloginCommand command { get; private set; } = null!;

        /// <summary>
        /// Looked up on each read, so after a retry it gives the tree bound last, not the first
        /// one.
        /// </summary>
        public GameSystems systems => IocUtils.GetInstance<GameSystems>();

        /// <summary>
        /// Only the progress lines of the events, in order, without the panel and play entries
        /// between them.
        /// </summary>
        public IEnumerable<string> progress => events.Where(e => e.StartsWith("progress", StringComparison.Ordinal));

        public Chain Start()
        {
            AppContextView.Create(new AppSetup
            {
                coreBindings = context =>
                {
                    var binder = context.injectionBinder;
                    binder.Bind<IContextDispatcher>().ToValue(context.contextDispatcher);
                    var timer = new PromiseTimer();
                    // The behaviour and the binding get the same timer; with two different ones,
                    // waits made through the binding would not be advanced by the host's frames.
                    PromiseTimerBehaviour.instance!.promiseTimer = timer;
                    binder.Bind<IPromiseTimer>().ToValue(timer);
                    options = new GameOptionManager(context.contextDispatcher, new StandardEnvironment());
                    binder.Bind<GameOptionManager>().ToValue(options);
                    binder.Bind<PreloginSteps>().ToValue(steps);
                    context.BindStartCommand();
                    // Starts at nothing drawn, so a test can see that the chain itself opens the
                    // mask when loading completes.
                    camera.cullingMask = 0;
                },
                modules = () => [new RecorderCfg(this), new PreloginCfg()],
                gameSystems = context => GameSystemsBinding.Bind(context.injectionBinder, steps.buildSystems(contexts)),
            });
            // Single throws unless exactly one PreloginCommand is retained, so Start also checks
            // that the command stays alive after it has executed.
            command = (PreloginCommand)((CommandBinder)IocUtils.GetCrossContext()!.commandBinder).retainedCommands.OfType<PreloginCommand>().Single();
            return this;
        }

        /// <summary>Frames until play started (or the frame limit).</summary>
        public bool Play(int frames = 200) => host.StepUntil(() => events.Contains("GamePlayStarted"), frames);

        public void Dispose()
        {
            // The context goes first, while the log capture and the host it ran on still exist.
            IocUtils.GetCrossContext()?.Dispose();
            log.Dispose();
            host.Dispose();
        }
    }

    /// <summary>
    /// The progress of one undisturbed run. Tests also compare slices of it: the first five entries
    /// come without a frame passing, and the first four are what a try shows when the systems fail
    /// to start.
    /// </summary>
    private static readonly string[] FullProgress =
    [
        "progress 0.1 Load Metadata",
        "progress 0.2 Load GameOption",
        "progress 0.3 Load Cloud Archive",
        "progress 0.5 Start Ecs Systems",
        "progress 0.6 Init Scene",
        "progress 0.8 Init Avatar",
        "progress 1 Loading Completed",
    ];

    [Fact]
    public void AFirstRunWaitsForTheCartoonThenLoadsStepByStepAndStartsPlay()
    {
        using var chain = new Chain();
        // Left pending, so the sequence is held at the cartoon until the test resolves it.
        var cartoon = new Promise();
        chain.steps.showIndexCartoon = () => cartoon;
        var cloudLoads = 0;
        chain.steps.loadCloudToLocal = () =>
        {
            cloudLoads++;
            return Promise.Resolved();
        };
        chain.Start();

        // The remote options came at once; the login waits for the end of the cartoon.
        Assert.Equal(0, chain.loginRequests);
        // Resolving runs the continuation at once: login request, its answer and the chain up to
        // "Init Scene" all happen inside this call.
        cartoon.Resolve();
        Assert.Equal(1, chain.loginRequests);

        // Up to the systems the chain runs at once; the three last steps wait half a second each.
        Assert.Equal(FullProgress[..5], chain.progress);
        Assert.True(chain.systems.running);
        Assert.Equal(0, chain.camera.cullingMask);
        // 19 frames are 0.95 s: the first half-second wait ended at frame 10, the second would end
        // at frame 20, so just one more progress entry has come.
        chain.host.Step(19);
        Assert.Equal(6, chain.progress.Count());
        Assert.True(chain.Play(60));
        // Three waits of ten frames give 30; up to two more frames are allowed for the steps
        // between them.
        Assert.InRange(chain.host.engine.frameCount, 30, 32);

        Assert.Equal(FullProgress, chain.progress);
        Assert.Equal(["open loading", .. FullProgress, "close loading", "LoadingCompleted", "GamePlayStarted"], chain.events);
        Assert.Equal(LayerMask.Everything, chain.camera.cullingMask);
        Assert.Equal(1, cloudLoads);
        Assert.False(chain.command.loading);
        Assert.Empty(chain.notices);
        Assert.Equal(
            ["index_cartoon_1st_start", "index_cartoon_1st_end", "main_loading_begin", "remote_metadata_request", "remote_metadata_resp",
             "cloud_archive_load_request", "cloud_archive_load_succ", "ecs_context_begin", "ecs_context_init_end", "ecs_context_end", "main_loading_end"],
            chain.tracks);
        // Both flags are stored by the end of a first run; they are what lets a later run skip the
        // cartoon and the cloud load.
        Assert.Equal(1, chain.host.engine.preferences.GetInt(PreloginLocalStorage.CartoonStateKey));
        Assert.Equal(1, chain.host.engine.preferences.GetInt(PreloginLocalStorage.CloudArchiveStateKey));
    }

    [Fact]
    public void ALaterRunSkipsTheCartoonAndTheFirstCloudLoadUntilTheFlagsAreCleared()
    {
        // Created outside the chain, so the stored flags can be set before it starts and read
        // after it is disposed.
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PreloginLocalStorage.CartoonStateKey, 1);
        preferences.SetInt(PreloginLocalStorage.CloudArchiveStateKey, 1);
        using (var chain = new Chain(preferences))
        {
            var shown = 0;
            var cloudLoads = 0;
            chain.steps.showIndexCartoon = () =>
            {
                shown++;
                return Promise.Resolved();
            };
            chain.steps.loadCloudToLocal = () =>
            {
                cloudLoads++;
                return Promise.Resolved();
            };
            chain.Start();
            Assert.True(chain.Play());
            Assert.Equal((0, 0), (shown, cloudLoads));
            Assert.Contains("index_cartoon_2nd_skip", chain.tracks);
            Assert.DoesNotContain("cloud_archive_load_request", chain.tracks);
            Assert.Equal(FullProgress, chain.progress);

            // Clear takes no store, so it is called while this chain's engine, which holds the
            // preferences, is still alive.
            PreloginLocalStorage.Clear();
        }

        Assert.Equal(0, preferences.GetInt(PreloginLocalStorage.CartoonStateKey));
        Assert.Equal(0, preferences.GetInt(PreloginLocalStorage.CloudArchiveStateKey));
    }

    [Fact]
    public void ALoginSuccessDuringTheChainIsRefusedAndLeavesItRunning()
    {
        using var chain = new Chain();
        chain.Start();
        // Five frames are 0.25 s, inside the first half-second wait, so the chain is surely still
        // loading when the second success arrives.
        chain.host.Step(5);
        IocUtils.GetContextDispatcher().Dispatch(AppEventType.AccountLoginSuccess);

        Assert.Equal(1, chain.log.Count(LogLevel.Error, "PreloginCommand Already start loading."));
        Assert.True(chain.Play());
        // An unbroken single list shows that the extra login success neither restarted the chain
        // nor repeated a step.
        Assert.Equal(FullProgress, chain.progress);
    }

    [Fact]
    public void AFailedStartOfTheSystemsShowsTheNoticeAndTheRetryRunsOnFreshContextsAndANewTree()
    {
        using var chain = new Chain { failNextStart = true };
        chain.Start();
        // Already set here, because the first try runs and fails within Start.
        var firstTree = chain.failedTree!;

        // The failed try stops at its fourth step, tells the player and signs in again.
        Assert.Equal(["the first start fails"], chain.notices);
        Assert.Contains("ecs_context_err", chain.tracks);
        Assert.Contains("main_loading_err", chain.tracks);
        Assert.Equal(2, chain.loginRequests);
        Assert.True(chain.Play());

        // The second try met no Bean entity of the first (a second one would have failed it) and ran a new tree.
        Assert.Equal([.. FullProgress[..4], .. FullProgress], chain.progress);
        Assert.NotSame(firstTree, chain.systems);
        Assert.Same(chain.systems, GameSystems.sharedInstance);
        Assert.True(chain.systems.running);
        Assert.False(firstTree.running);
        Assert.Single(chain.contexts.bean.GetEntities());
        Assert.Single(chain.notices);
    }

    [Fact]
    public void AFailedFirstCloudLoadRejectsWithItsTextAndIsTriedAgainOnTheNextChain()
    {
        using var chain = new Chain();
        var loads = 0;
        // The first call rejects and later ones resolve. A failure of this kind leaves the stored
        // flag unset, so the next chain loads again, which makes two calls.
        chain.steps.loadCloudToLocal = () => ++loads == 1 ? Promise.Rejected(new IOException("offline")) : Promise.Resolved();
        chain.Start();

        Assert.True(chain.Play());
        Assert.Equal([PreloginCommand.CloudArchiveError + "offline"], chain.notices);
        Assert.Equal(2, loads);
        // The request events are filtered out, leaving one outcome for each of the two loads in
        // order.
        Assert.Equal(["cloud_archive_load_err", "cloud_archive_load_succ"], chain.tracks.Where(t => t.StartsWith("cloud_archive_load_", StringComparison.Ordinal) && t != "cloud_archive_load_request"));
        Assert.Equal(1, chain.log.Count(LogLevel.Error, "PreloginCommand 读取云存档错误 offline"));
    }

    [Fact]
    public void ACloudArchiveThatDoesNotReadIsPassedOverAndPlayGoesOnWithTheLocalSave()
    {
        using var chain = new Chain();
        var loads = 0;
        chain.steps.loadCloudToLocal = () =>
        {
            loads++;
            // The isUnreadable flag makes the difference from the offline case: the chain goes on
            // at once instead of signing in again, so there is one load and one full progress
            // list.
            return Promise.Rejected(new CloudArchiveException("the downloaded cloud archive cannot be read", isUnreadable: true));
        };
        chain.Start();

        Assert.True(chain.Play());
        Assert.Equal(1, loads);
        Assert.Equal(FullProgress, chain.progress);
        Assert.Equal([ArchiveCommand.LoadFailedNotice], chain.notices);
        Assert.Equal(1, chain.log.Count(LogLevel.Error, "PreloginCommand 读取云存档错误 the downloaded cloud archive cannot be read"));
        Assert.Contains("cloud_archive_load_err", chain.tracks);

        // The local save is what is played from now on: a later start does not fetch the cloud copy over it.
        Assert.Equal(1, chain.command.preloginLocalStorage.cloudArchiveState);
    }

    [Fact]
    public void EveryWaitOnTheNetworkEndsAtItsTimeLimitAndTheSequenceRunsAgain()
    {
        // The remote options do not come: after two seconds the loading panel says the server cannot
        // be reached (no tip), a second later a new request.
        using (var chain = new Chain { answerOptions = false })
        {
            chain.Start();
            // 39 frames are 1.95 s, just short of the limit of 2 s; the next single frame reaches
            // it.
            chain.host.Step(39);
            Assert.DoesNotContain("open loading", chain.events);
            chain.host.Step(1);
            Assert.Empty(chain.notices);
            Assert.True(chain.command.offline);
            Assert.Equal(["open loading", "progress 0 " + PreloginCommand.ServerUnreachableText], chain.events);
            Assert.Equal(1, chain.log.Count(LogLevel.Warning, "the game server cannot be reached"));
            Assert.Equal(0, chain.log.Count(LogLevel.Exception, "TimeoutException"));
            Assert.Equal(0, chain.loginRequests);

            chain.answerOptions = true;
            // With the 40 frames before, 59 have passed, and the retry delay of 20 frames ends on
            // the next one.
            chain.host.Step(19);
            Assert.Equal(1, chain.optionRequests);
            chain.host.Step(1);

            // The second request is answered: the panel steps aside, the login follows and the chain asks once more itself.
            Assert.Equal((3, 1), (chain.optionRequests, chain.loginRequests));
            Assert.False(chain.command.offline);
            // The second "open loading" belongs to the loading chain, after the offline panel has
            // closed.
            Assert.Equal(["open loading", "progress 0 " + PreloginCommand.ServerUnreachableText, "progress 0 " + PreloginCommand.ConnectingText, "close loading", "open loading"], chain.events.Take(5));
            Assert.True(chain.Play());
            Assert.Empty(chain.notices);
        }

        // The definitions never load: the chain gives up after two seconds, says so in the player's language and signs in again.
        using (var chain = new Chain())
        {
            var pending = true;
            // The returned promise is never settled, so only the time limit can end this step.
            chain.steps.loadMetadata = () => pending ? new Promise() : Promise.Resolved();
            chain.Start();
            chain.host.Step(40);
            Assert.Equal([PreloginCommand.NoAnswerNotice], chain.notices);
            Assert.Equal(1, chain.log.Count(LogLevel.Exception, "definitions: no answer"));
            // The second login starts another chain at frame 40; its own limit has not run out
            // yet, which is why there is still a single notice.
            Assert.Equal(2, chain.loginRequests);
            Assert.DoesNotContain("progress 0.2 Load GameOption", chain.progress);
        }
    }
}
