/*
 * Runs the app on a headless host, frame by frame, from loading the scene "First" to a scene
 * switch and a reset. Building that scene creates the AppContext: CoreBindings connects the tick
 * processor and promise timer to the behaviours that drive them, the modules add PlayCommand, and
 * BuildSystems creates the systems without starting them. PlayCommand starts them after half a
 * second of game time. The contexts, log and host belong to App and outlive a reset, while the
 * AppContext and GameSystems are replaced and must be looked up again.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Pools;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Ticks;
using Yarel.Game.Core.Time;
using Yarel.Game.Model;
using Yarel.Ioc;
using Yarel.Ioc.Promises;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Tests.Core.App;

/// <summary>The app from its first scene to running frames: start-up, a small loading chain, time, timers, ticks, a scene switch and a reset.</summary>
public class AppStartToFrameTests
{
    /// <summary>A small loading chain: after start, wait half a second of game time, then start the systems.</summary>
    public sealed class PlayCommand : BasedCommand
    {
        [Inject]
        public IPromiseTimer promiseTimer { get; set; } = null!;

        /// <summary>
        /// Bound by BuildSystems while the context is built, before the command is created.
        /// </summary>
        [Inject]
        public GameSystems gameSystems { get; set; } = null!;

        public override void Execute()
        {
            // The chain begins only when AppContextStarted arrives, after Execute has returned, so
            // the command must be kept until then.
            Retain();
            contextDispatcher.AddListener(AppEventType.AppContextStarted, OnStarted);
        }

        private void OnStarted()
        {
            // At 0.05 s a frame the wait takes 10 steps. GamePlayStarted is sent only once the
            // systems run; an exception in either step skips to Catch, which sends its message as
            // a SystemNotice instead.
            promiseTimer.WaitFor(0.5f)
                .Then(() =>
                {
                    gameSystems.Initialize();
                    gameSystems.StartExecute();
                })
                .Then(() => contextDispatcher.Dispatch(AppEventType.GamePlayStarted))
                .Catch(e => contextDispatcher.Dispatch(AppEventType.SystemNotice, e.Message))
                .Done();
        }
    }

    private sealed class PlayCfg : ConfigurationSupport
    {
        public override void DoConfig() => AddInitializeCommand<PlayCommand>();
    }

    private sealed class App : IDisposable
    {
        public App()
        {
            // A root context left by another test would still be the current one when this app
            // builds its own.
            Context.firstContext?.Dispose();
            host.engine.RegisterScene("First", _ => BuildFirstScene());
            host.engine.RegisterScene(GameSceneManager.Town, _ => new SceneObject("TownRoot"));
            host.engine.RegisterScene(GameSceneManager.House, _ => new SceneObject("HouseRoot"));
            host.engine.LoadScene("First");
            // Loading takes effect in a frame: after this step the first scene is built, and with
            // it the context and the systems the tests read at once.
            host.Step();
        }

        /// <summary>
        /// Each step is 0.05 s of unscaled time, so 20 steps make one second; the step counts in
        /// the tests rest on this.
        /// </summary>
        public HeadlessHost host { get; } = new(0.05f) { render = false };

        public LogCapture log { get; } = new();

        /// <summary>
        /// One object for the app's whole life, bound again at each start, so entities that a reset
        /// failed to remove would show up in the next run.
        /// </summary>
        public Contexts contexts { get; } = new();

        public int starts { get; private set; }

        /// <summary>
        /// Looked up on each call, so after a reset it returns the new context; keep the result in
        /// a local to compare old with new.
        /// </summary>
        public AppContext context => (AppContext)IocUtils.GetCrossContext()!;

        public void Dispose()
        {
            // Asks for the current context because a reset may have replaced the first one. The
            // log and the host are released after it.
            IocUtils.GetCrossContext()?.Dispose();
            log.Dispose();
            host.Dispose();
        }

        private void BuildFirstScene()
        {
            new SceneObject(GameSceneCfg.CityObjectName);
            new SceneObject("Scenes").AddComponent<GameSceneConfigDbBehaviour>().gameSceneConfigs =
            [
                new GameSceneConfig { name = "City", worldSize = new Vector2(40, 60), cameraSize = 10 },
                new GameSceneConfig { name = "Town", worldSize = new Vector2(30, 30), cameraSize = 8 },
                new GameSceneConfig { name = "House", worldSize = new Vector2(10, 12), cameraSize = 5 },
            ];
            // Comes after the city object and the scene configs, which therefore exist when
            // GameSceneCfg is configured.
            AppContextView.Create(new AppSetup
            {
                coreBindings = CoreBindings,
                modules = () => [new GameSceneCfg(), new PlayCfg()],
                gameSystems = BuildSystems,
            });
        }

        private void CoreBindings(AppContext app)
        {
            starts++;
            var binder = app.injectionBinder;
            binder.Bind<IContextDispatcher>().ToValue(app.contextDispatcher);
            var ticks = new TickProcessor();
            binder.Bind<ITickProcessor>().Bind<TickProcessor>().ToValue(ticks);
            // The behaviour gets the same instance as the binder; with two instances, ticks added
            // through the injected processor would not be driven by the frames.
            TickProcessorBehavior.instance!.tickProcessor = ticks;
            var timer = new PromiseTimer();
            binder.Bind<IPromiseTimer>().ToValue(timer);
            // Likewise shared: PlayCommand waits on the injected timer, and the behaviour advances
            // that same one.
            PromiseTimerBehaviour.instance!.promiseTimer = timer;
            app.BindStartCommand();
            binder.Bind<IObjectPool>().ToValue(GPoolManager.instance!);
            binder.Bind<Contexts>().ToValue(contexts);
        }

        private void BuildSystems(AppContext app)
        {
            var systems = new GameSystems(contexts, c => [new GameTimeSystems(c), new GameSceneSystems(c), new WorldSpeedUpSystem(c)]).Create();
            // The static field and the binding must name the same object; both tests check this.
            GameSystems.sharedInstance = systems;
            app.injectionBinder.Bind<GameSystems>().ToValue(systems);
        }
    }

    [Fact]
    public void TheAppStartsFromItsFirstSceneAndRunsTimeTimersTicksAndAScenesSwitchFrameByFrame()
    {
        using var app = new App();
        var systems = GameSystems.sharedInstance!;
        Assert.Same(systems, IocUtils.GetInstance<GameSystems>());
        // Built but idle: the loading chain has not yet reached StartExecute.
        Assert.False(systems.running);
        var played = 0;
        IocUtils.GetContextDispatcher().AddListener(AppEventType.GamePlayStarted, () => played++);

        // Half a second of game time on the promise timer, then the systems start.
        app.host.Step(10);
        Assert.True(systems.running);
        Assert.Equal(1, played);
        var game = app.contexts.game;
        var startTime = game.gameTime.time;

        var steps = 0;
        IocUtils.GetInstance<ITickProcessor>().Add(_ => steps++);
        var timer = game.CreateEntity();
        timer.AddCountDownTimer(1f);

        // 19 steps are 0.95 s, so the one-second timer must still be there; the 20th step
        // completes the second and removes it.
        app.host.Step(19);
        Assert.True(timer.hasCountDownTimer);
        app.host.Step();
        Assert.False(timer.hasCountDownTimer);
        Assert.Equal(1f, game.gameTime.time - startTime, 3);
        // About 15 ticks per second of game time, with one either way for where in a tick the
        // second began.
        Assert.InRange(steps, 14, 16);

        IocUtils.GetContextDispatcher().Dispatch(GameSceneEventType.SceneEnterRequest, GameSceneEnum.Town);
        // The switch is spread over several frames, so the test steps until the town is selected,
        // for at most 30.
        Assert.True(app.host.StepUntil(() => game.GetGameScene(GameSceneEnum.Town)!.isSelected, 30));
        Assert.False(game.GetGameScene(GameSceneEnum.City)!.isSelected);
        Assert.Equal(new Vector2(30, 30), game.gameWorldSize.value);

        // World speed-up: the ticks follow the scaled time.
        game.isWorldSpeedUp = true;
        // One frame for the speed-up to take hold before counting begins.
        app.host.Step();
        var before = steps;
        app.host.Step(2);
        // Two frames are 0.1 s unscaled, about 1.5 ticks at the rate above; 20 or more can only
        // come from scaled time.
        Assert.InRange(steps - before, 20, 24);
    }

    [Fact]
    public void AResetRestartsTheAppWithinTheProcessFromTheFirstScene()
    {
        using var app = new App();
        // One step more than the half second the loading chain needs, so the systems are running.
        app.host.Step(11);
        var oldSystems = GameSystems.sharedInstance!;
        var oldContext = app.context;
        var game = app.contexts.game;
        var linked = game.CreateEntity();
        var view = new SceneObject("CustomerView");
        // Linked in both directions, entity to view and view to entity, so that the reset has a
        // link to undo.
        view.Link(linked);
        linked.AddSceneObject(view);
        Assert.True(oldSystems.running);

        oldSystems.Reset();

        // Checked before the next step: stopping, disposing, unlinking and clearing the entities
        // happen within Reset itself.
        Assert.False(oldSystems.running);
        Assert.True(oldContext.isDisposed);
        Assert.Null(view.GetEntityLink());
        Assert.Equal(0, game.count);

        // A single frame loads the first scene again, which runs CoreBindings a second time and
        // raises the count to 2.
        app.host.Step();
        Assert.Equal(2, app.starts);
        Assert.NotSame(oldContext, app.context);
        Assert.NotSame(oldSystems, GameSystems.sharedInstance);
        Assert.Same(GameSystems.sharedInstance, IocUtils.GetInstance<GameSystems>());

        // The new tree starts like the first one did, with the city selected again.
        app.host.Step(11);
        Assert.True(GameSystems.sharedInstance!.running);
        Assert.True(game.GetGameScene(GameSceneEnum.City)!.isSelected);
        // Exactly one city: the second start shares the Contexts object with the first and must
        // not add to leftovers.
        Assert.Single(game.GetEntities(), e => e.isGameScene && e.hasName && e.name.value == "City");
    }
}
