/*
 * Checks loading and unloading of scenes through SceneManager on a headless host. A scene is
 * registered as a name with a builder callback, and a load request only queues work: the builder
 * runs in a later Step, once loading is over and activation is allowed. Tests therefore request,
 * step and then look at the operation, the scene list and the objects.
 */
using Yarel.Engine.Headless;

namespace Yarel.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new() { render = false };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AdditiveLoadReportsProgressAndWaitsForActivation()
    {
        var built = 0;
        _host.engine.RegisterScene("Town", _ =>
        {
            built++;
            new SceneObject("TownRoot");
        });
        // Spreads the load over three frames, so progress climbs in steps of 0.9 / 3 = 0.3.
        _host.engine.sceneLoadFrames = 3;

        var op = SceneManager.LoadSceneAsync("Town", LoadSceneMode.Additive);
        // Must be cleared before the first step, or the load would run through to activation.
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            _host.Step();
            seen.Add(op.progress);
        }

        // Progress stops at 0.9 while activation is held, however many frames pass; the last tenth
        // belongs to activation. Rounding hides float error. Until then the builder has not run
        // and the scene cannot be found by name.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f], seen.Select(p => MathF.Round(p, 2)));
        Assert.False(op.isDone);
        Assert.Equal(0, built);
        Assert.False(SceneManager.GetSceneByName("Town").IsValid());

        var completed = false;
        // Subscribing after loading has finished is still in time, because completion comes with
        // activation.
        op.completed += _ => completed = true;
        op.allowSceneActivation = true;
        _host.Step();

        Assert.True(op.isDone);
        Assert.True(completed);
        Assert.Equal(1f, op.progress);
        var town = SceneManager.GetSceneByName("Town");
        Assert.True(town.isLoaded);
        Assert.Equal("TownRoot", Assert.Single(town.rootObjects).name);
        // Additive: the main scene stays active and loaded.
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
        Assert.Equal(2, SceneManager.sceneCount);
    }

    /// <summary>
    /// Loads finish in the order requested. B was never held itself, yet it waits behind A, and
    /// once A is released one step completes both.
    /// </summary>
    [Fact]
    public void AHeldLoadHoldsTheLoadsBehindIt()
    {
        _host.engine.RegisterScene("A", _ => { });
        _host.engine.RegisterScene("B", _ => { });
        var a = SceneManager.LoadSceneAsync("A", LoadSceneMode.Additive);
        a.allowSceneActivation = false;
        var b = SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive);
        _host.Step(5);
        Assert.False(b.isDone);
        a.allowSceneActivation = true;
        _host.Step();
        Assert.True(a.isDone && b.isDone);
    }

    [Fact]
    public void SingleLoadReplacesScenesButKeepsPersistentObjects()
    {
        // Kept is marked persistent and Gone is not, though both begin in the main scene; that
        // mark alone decides which one survives.
        var kept = new SceneObject("Kept");
        SceneObject.DontDestroyOnLoad(kept);
        var gone = new SceneObject("Gone");
        var probe = gone.AddComponent<Probe>();
        _host.engine.RegisterScene("City", _ => new SceneObject("CityRoot"));

        SceneManager.LoadScene("City");
        // The switch happens during the step, so the old objects are checked only after it.
        _host.Step();

        Assert.True(gone.isDestroyed);
        // The old scene's behaviours get their OnDestroy callback; they are not just dropped.
        Assert.Contains("p.OnDestroy", probe.journal);
        Assert.False(kept.isDestroyed);
        Assert.Equal("City", SceneManager.GetActiveScene().name);
        Assert.Same(kept, SceneObject.Find("Kept"));
        Assert.NotNull(SceneObject.Find("CityRoot"));

        // New objects go to the active scene.
        Assert.Equal("City", new SceneObject("late").scene?.name);

        // Only the new scene is loaded, also after a second single load.
        Assert.Equal(["City"], _host.engine.loadedScenes.Select(s => s.name));
        // Loading the scene that is already active must replace it, not add a second one with the
        // same name.
        SceneManager.LoadScene("City");
        _host.Step();
        Assert.Equal(["City"], _host.engine.loadedScenes.Select(s => s.name));
    }

    [Fact]
    public void UnloadRemovesTheSceneAndItsObjects()
    {
        SceneObject? root = null;
        // The builder hands its root out through the captured variable, so the test can still
        // check it after the scene is gone.
        _host.engine.RegisterScene("House", _ => root = new SceneObject("HouseRoot"));
        SceneManager.LoadSceneAsync("House", LoadSceneMode.Additive);
        _host.Step(3);
        Assert.NotNull(root);

        // Unloading takes effect in the next step, which also destroys the scene's objects and
        // makes the name unknown again.
        var op = SceneManager.UnloadSceneAsync("House");
        _host.Step();
        Assert.True(op!.isDone);
        Assert.True(root!.isDestroyed);
        Assert.False(SceneManager.GetSceneByName("House").IsValid());
    }

    /// <summary>
    /// Only a root object can be made persistent. For a child the call changes nothing, so it stays
    /// under its parent, and a warning names both the call and the object.
    /// </summary>
    [Fact]
    public void PersistingAChildIsRefusedAndLogged()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform);
        using var log = new LogCapture();
        SceneObject.DontDestroyOnLoad(child);

        Assert.Same(parent.transform, child.transform.parent);
        Assert.Contains(log.Messages(LogLevel.Warning), w => w.Contains("DontDestroyOnLoad") && w.Contains("child"));
    }
}
