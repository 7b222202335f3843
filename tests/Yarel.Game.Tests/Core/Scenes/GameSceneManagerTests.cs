/*
 * Drives the scene manager through scene requests in a headless engine and checks the events, the
 * loaded scenes, the selected entity and the world size. Fixture builds the host, the contexts, a
 * city object, the scene settings, the application context and the systems, and the tests then
 * dispatch requests and step the host. The city is an object that is shown or hidden, while the
 * town and the house are scenes that get loaded and unloaded. Events can go out within the request
 * or some frames later, and the selection is read after a further step.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Ioc;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Tests.Core.Scenes;

public class GameSceneManagerTests
{
    /// <summary>
    /// Binds the fixture's own Contexts as a value, so the injected manager and the GameSystems
    /// built below work on the same entities.
    /// </summary>
    private sealed class ContextsCfg(Contexts contexts) : ConfigurationSupport
    {
        public override void DoConfig() => injectionBinder.Bind<Contexts>().ToValue(contexts);
    }

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The property initialisers have run before this body starts, so the host, the log and the
        /// contexts already exist when the scenes are registered.
        /// </summary>
        public Fixture()
        {
            host.engine.RegisterScene(GameSceneManager.Town, _ => new SceneObject("TownRoot"));
            host.engine.RegisterScene(GameSceneManager.House, _ => new SceneObject("HouseRoot"));
            city = new SceneObject(GameSceneCfg.CityObjectName);
            new SceneObject("Scenes").AddComponent<GameSceneConfigDbBehaviour>().gameSceneConfigs =
            [
                new GameSceneConfig { name = "City", worldSize = new Vector2(40, 60), cameraSize = 10 },
                new GameSceneConfig { name = "Town", worldSize = new Vector2(30, 30), cameraSize = 8 },
                new GameSceneConfig { name = "House", worldSize = new Vector2(10, 12), cameraSize = 5 },
            ];

            // A context left over as the first one is disposed before the new one is made.
            Context.firstContext?.Dispose();
            // ManualLaunch holds the start back until Launch is called, which leaves room to add
            // the event listeners first; an event sent during the launch would then be recorded
            // too.
            context = new AppContext("root", ContextStartupFlags.ManualLaunch, new AppSetup
            {
                modules = () => [new ContextsCfg(contexts), new GameSceneCfg()],
            });
            context.dispatcher.AddListener(GameSceneEventType.SceneEntered, p => events.Add("entered " + p));
            context.dispatcher.AddListener(GameSceneEventType.SceneExited, p => events.Add("exited " + p));
            context.Launch();

            // The tree has to be created, initialised and started before it executes anything. The
            // single step afterwards lets the tests find City selected from the outset.
            systems = new GameSystems(contexts, c => [new GameSceneSystems(c)]).Create();
            systems.Initialize();
            systems.StartExecute();
            host.Step();
        }

        public HeadlessHost host { get; } = new() { render = false };

        public LogCapture log { get; } = new();

        public Contexts contexts { get; } = TestContexts.Make();

        public AppContext context { get; }

        public GameSystems systems { get; }

        public SceneObject city { get; }

        public List<string> events { get; } = [];

        public GameSceneManager manager => context.injectionBinder.GetInstance<GameSceneManager>();

        public void Request(GameSceneEnum scene) => context.dispatcher.Dispatch(GameSceneEventType.SceneEnterRequest, scene);

        /// <summary>
        /// SingleOrDefault throws when two scene entities are selected, so each read also checks
        /// that there is at most one; null means that none is.
        /// </summary>
        public string? Selected() =>
            contexts.game.GetEntities().SingleOrDefault(e => e.isGameScene && e.isSelected)?.name.value;

        public bool IsLoaded(string scene) => host.engine.GetLoadedScene(scene) is not null;

        /// <summary>
        /// The context goes first, while the engine host it ran in is still there.
        /// </summary>
        public void Dispose()
        {
            context.Dispose();
            log.Dispose();
            host.Dispose();
        }
    }

    [Fact]
    public void EnteringAndLeavingScenesDispatchesEnteredBeforeExitedAndMovesTheSelection()
    {
        using var f = new Fixture();
        Assert.Equal("City", f.Selected());
        Assert.Equal(new Vector2(40, 60), f.contexts.game.gameWorldSize.value);

        // Asking for the scene that is already current must raise no event. The empty list also
        // shows that the start-up itself reported none.
        f.Request(GameSceneEnum.City);
        f.host.Step();
        Assert.Empty(f.events);

        f.Request(GameSceneEnum.Town);
        // The city is hidden within the request, before any step, whereas the two events wait for
        // the town to load, here for at most 20 steps.
        Assert.False(f.city.activeSelf);
        Assert.True(f.host.StepUntil(() => f.events.Count == 2, 20));
        Assert.Equal(["entered Town", "exited City"], f.events);
        Assert.True(f.IsLoaded("Town"));
        // The events arrive before the selection is checked: one more step lets the systems run
        // before the entity and the world size are read.
        f.host.Step();
        Assert.Equal("Town", f.Selected());
        Assert.Equal(new Vector2(30, 30), f.contexts.game.gameWorldSize.value);

        f.events.Clear();
        f.Request(GameSceneEnum.House);
        Assert.True(f.host.StepUntil(() => f.events.Count == 2, 20));
        Assert.Equal(["entered House", "exited Town"], f.events);
        Assert.False(f.IsLoaded("Town"));

        // The city is shown and both events go out within the request itself.
        f.events.Clear();
        f.Request(GameSceneEnum.City);
        Assert.True(f.city.activeSelf);
        Assert.Equal(["entered City", "exited House"], f.events);
        f.host.Step();
        Assert.False(f.IsLoaded("House"));
        Assert.Equal("City", f.Selected());
        Assert.Equal(1, f.log.Count(LogLevel.Log, "[GameSceneManager] exit scene. House"));
    }

    [Fact]
    public void TheCityRequestedWhileTheTownIsLoadingStaysShownAndSelected()
    {
        // One step after the request the town is still loading, which the empty event list
        // confirms; the city request below therefore overtakes a pending load.
        using var f = new Fixture();
        f.Request(GameSceneEnum.Town);
        f.host.Step();
        Assert.Empty(f.events);

        f.Request(GameSceneEnum.City);
        // The town's exit is reported although its entry never was, because it had already become
        // the scene to leave.
        Assert.Equal(["entered City", "exited Town"], f.events);
        // Ten steps give the overtaken load time to finish. Its late end must neither add "entered
        // Town" nor hide the city or move the selection.
        f.host.Step(10);

        Assert.Equal(["entered City", "exited Town"], f.events);
        Assert.False(f.IsLoaded("Town"));
        Assert.True(f.city.activeSelf);
        Assert.Equal("City", f.Selected());
        Assert.Equal(GameSceneEnum.City, f.manager.currentScene);
    }

    [Fact]
    public void BackToTheTownWhileItsFirstLoadIsPendingLoadsItOnceAndReportsItOnce()
    {
        using var f = new Fixture();
        f.Request(GameSceneEnum.Town);
        f.host.Step();
        // No step lies between these two requests, so the load begun by the first town request is
        // still pending when the second one arrives. Starting another would leave two towns loaded
        // or report the entry twice.
        f.Request(GameSceneEnum.City);
        f.Request(GameSceneEnum.Town);
        f.host.Step(10);

        Assert.Equal(["entered City", "exited Town", "entered Town", "exited City"], f.events);
        Assert.Single(f.host.engine.loadedScenes, s => s.name == "Town");
        Assert.Equal("Town", f.Selected());
    }
}
