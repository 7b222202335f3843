namespace Yarel.Engine;

/// <summary>
/// One running engine: its scenes, clock and frame loop. The engine of the calling thread is
/// <see cref="current"/>, so tests can run engines side by side on separate threads.
/// </summary>
public sealed partial class Engine
{
    [ThreadStatic]
    private static Engine? _current;

    private readonly List<Behaviour> _behaviours = [];

    public Engine()
    {
        activeScene = new Scene("Main") { isLoaded = true };
        _current = this;
    }

    public static Engine? current
    {
        get => _current;
        set => _current = value;
    }

    public Scene activeScene { get; private set; }

    public int frameCount { get; private set; }

    internal void RegisterNewObject(SceneObject obj) => activeScene.AddRoot(obj);

    internal void Track(Behaviour behaviour) => _behaviours.Add(behaviour);

    /// <summary>Runs one frame: updates, late updates, then deferred destroys.</summary>
    public void Step()
    {
        _current = this;
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.isActiveAndEnabled)
            {
                continue;
            }

            if (!b.started)
            {
                b.started = true;
                Lifecycle.Safe(b.Start);
            }

            Lifecycle.Safe(b.Update);
        }

        for (var i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (b.isActiveAndEnabled && b.started)
            {
                Lifecycle.Safe(b.LateUpdate);
            }
        }

        Lifecycle.FlushDestroys(this);
        _behaviours.RemoveAll(b => b.isDestroyed);
        frameCount++;
    }
}
