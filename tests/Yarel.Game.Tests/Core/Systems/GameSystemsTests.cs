/*
 * Checks the system tree when a system throws, the destruction of flagged entities, and the
 * teardown on quitting. Small systems write their names to one shared list or flag entities, so
 * the order of a whole update can be compared at once. The destroy tests call EntityDestroySystem
 * directly, without a tree, and a recording pool shows which views it handed back. The quit test
 * disposes the host and looks at what is left.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Core.Pools;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Core.Systems;

public class GameSystemsTests
{
    /// <summary>
    /// Every recorder in a test gets the same list, so the entries show the order across systems as
    /// well as within one.
    /// </summary>
    private sealed class Recorder(List<string> log, string name) : IExecuteSystem, ICleanupSystem
    {
        public void Execute() => log.Add(name);

        public void Cleanup() => log.Add(name + " cleanup");
    }

    private sealed class Thrower(List<string> log) : IExecuteSystem
    {
        public void Execute()
        {
            // The name is written before the throw, so the list proves that the system was
            // reached.
            log.Add("thrower");
            throw new InvalidOperationException("system broke");
        }
    }

    /// <summary>Flags every entity it is given destroyed in its execute pass.</summary>
    private sealed class Doomer(GameEntity[] doomed) : IExecuteSystem
    {
        public void Execute()
        {
            foreach (var e in doomed)
            {
                // An entity already destroyed is skipped, so a further update does not flag it
                // again.
                if (e.isEnabled)
                {
                    e.isDestroyed = true;
                }
            }
        }
    }

    /// <summary>
    /// With failFirst only the first Release throws. That object is not recorded, so the list holds
    /// just the views the pool accepted.
    /// </summary>
    private sealed class RecordingPool(bool failFirst = false) : IObjectPool
    {
        public readonly List<SceneObject> released = [];
        private bool _failNext = failFirst;

        public SceneObject? Get(SceneObject? template, Transform? parent) => null;

        public bool Release(SceneObject? obj)
        {
            if (_failNext)
            {
                _failNext = false;
                throw new InvalidOperationException("pool broke");
            }

            released.Add(obj!);
            return true;
        }
    }

    [Fact]
    public void AThrowingSystemIsLoggedAndTheRestOfThePhaseStillRunsDestroysIncluded()
    {
        using var capture = new LogCapture();
        var contexts = TestContexts.Make();
        var log = new List<string>();
        var doomed = contexts.game.CreateEntity();
        // The nested list is a plain Feature, not one of the game's own kinds, to show that a
        // throw inside it does not cut off its remaining members either.
        var nested = new Feature("Plain");
        nested.Add(new Thrower(log)).Add(new Recorder(log, "nested after"));
        var systems = new GameSystems(contexts, _ =>
        [
            new Recorder(log, "first"),
            new Thrower(log),
            nested,
            new Doomer([doomed]),
            new Recorder(log, "last"),
        ]).Create();
        systems.Initialize();

        // After Initialize but before StartExecute an update runs nothing, not even the cleanup.
        systems.OnUpdate();
        Assert.Empty(log);

        systems.StartExecute();
        systems.OnUpdate();

        // All execute passes come before the first cleanup, nested members run at their list's
        // place, and the two throws stop neither phase. The doomer leaves no entry of its own.
        Assert.Equal(["first", "thrower", "thrower", "nested after", "last", "first cleanup", "nested after cleanup", "last cleanup"], log);
        // The list above holds no system that destroys entities; the tree does it itself, within
        // the update that set the flag.
        Assert.False(doomed.isEnabled);
        // One error for each thrower: the nested one is reported once and not again by the list
        // around it.
        Assert.Equal(2, capture.Count(LogLevel.Error, "failed in Execute: system broke"));
    }

    [Fact]
    public void TheDestroySystemUnlinksAndPoolsViewsAndLogsAllButInputEntities()
    {
        // The destroy messages are written at trace level, so the capture has to be asked for that
        // level.
        using var capture = new LogCapture(trace: true);
        using var host = new HeadlessHost();
        var contexts = TestContexts.Make();
        var pool = new RecordingPool();
        contexts.bean.SetObjectPool(pool);
        var destroy = new EntityDestroySystem(contexts);

        var viewed = contexts.game.CreateEntity();
        var obj = new SceneObject("CustomerView");
        obj.Link(viewed);
        viewed.AddSceneObject(obj);
        var bare = contexts.game.CreateEntity();
        var touch = contexts.input.CreateEntity();
        viewed.isDestroyed = true;
        bare.isDestroyed = true;
        touch.isDestroyed = true;

        destroy.Execute();

        Assert.Equal([obj], pool.released);
        // The link component stays on the pooled object and only its entity is cleared, unlike
        // after a quit, where the link itself is gone.
        Assert.Null(obj.GetEntityLink()!.entity);
        Assert.False(viewed.isEnabled);
        Assert.False(bare.isEnabled);
        Assert.False(touch.isEnabled);
        Assert.Equal(0, contexts.game.count);
        // Three entities were destroyed but only the two from the game context are logged; the
        // input one goes silently.
        Assert.Equal(2, capture.Count(LogLevel.Trace, "EntityDestroySystem Destroy Entity"));
    }

    [Fact]
    public void AnEntityWhoseViewCannotBePooledDoesNotKeepTheOthersAlive()
    {
        using var capture = new LogCapture();
        using var host = new HeadlessHost();
        var contexts = TestContexts.Make();
        var pool = new RecordingPool(failFirst: true);
        contexts.bean.SetObjectPool(pool);
        var destroy = new EntityDestroySystem(contexts);
        var first = contexts.game.CreateEntity();
        first.AddSceneObject(new SceneObject("A"));
        var second = contexts.game.CreateEntity();
        var secondView = new SceneObject("B");
        second.AddSceneObject(secondView);
        first.isDestroyed = true;
        second.isDestroyed = true;

        destroy.Execute();

        // The pool throws for the first entity's view. The second must still be destroyed and its
        // view pooled, with the failure logged once.
        Assert.False(second.isEnabled);
        Assert.Equal([secondView], pool.released);
        Assert.Equal(1, capture.Count(LogLevel.Error, "pool broke"));
    }

    private sealed class TearDownCounter : ITearDownSystem
    {
        public int count;

        public void TearDown() => count++;
    }

    [Fact]
    public void AQuitTearsDownOnceThenUnlinksTheViewsSoTheirDestructionWarnsOfNothing()
    {
        using var capture = new LogCapture();
        // Not a using declaration, because disposing the host is the very act under test.
        var host = new HeadlessHost();
        var contexts = TestContexts.Make();
        var counter = new TearDownCounter();
        var systems = new GameSystems(contexts, _ => [counter]).Create();
        systems.Initialize();
        systems.StartExecute();
        // The two views are attached in different ways: the canvas is linked to its entity but not
        // added to it, and the bare object is added without a link. Quitting has to cope with
        // both.
        var linked = contexts.ui.CreateEntity();
        var canvas = new SceneObject("UICanvas");
        canvas.Link(linked);
        var unlinked = contexts.game.CreateEntity();
        unlinked.AddSceneObject(new SceneObject("Bare"));
        // Hands the tree to the behaviour, so that disposing the host quits this one.
        GameSystemsBehaviour.instance!.gameSystems = systems;

        host.Dispose();

        // Exactly one teardown is expected, even if the quit is noticed in more than one place
        // while the host goes down.
        Assert.Equal(1, counter.count);
        Assert.True(systems.quit);
        Assert.False(systems.running);
        Assert.Null(canvas.GetEntityLink());
        // Destroying a view that is still linked would warn, so a log without warnings shows that
        // the links were removed first.
        Assert.DoesNotContain(capture.lines, l => l.level >= LogLevel.Warning);
    }
}
