using Yarel.Engine.Rendering;

namespace Yarel.Engine;

/// <summary>
/// One running engine: its scenes, clock, input, routines and frame loop. The engine of the calling
/// thread is <see cref="current"/>, so tests can run engines side by side on separate threads.
/// </summary>
/// <remarks>
/// One frame (<see cref="Step(float)"/>): input is polled; time advances; queued main-thread work runs;
/// a fresh press over a collider sends OnMouseDown; new behaviours get Start, then fixed updates and Update; timed calls and routines advance; after-update
/// tickers run; LateUpdate; end-of-frame routines, deferred destroys and scene loads. Drawing is a
/// separate call (<see cref="Render"/>) so the headless host can skip it.
/// </remarks>
public sealed partial class Engine
{
    [ThreadStatic]
    private static Engine? _current;

    // The frame's lists (see FrameList): behaviours waiting for their Start, and those with a
    // FixedUpdate, an Update or a LateUpdate of their own, each holding only the ones enabled on an
    // active object, in tracking order. A frame walks these, not every behaviour: one that is
    // inactive, disabled or overrides nothing costs it nothing.
    private readonly FrameList _starting = new(FrameCallbacks.Start);
    private readonly FrameList _fixedUpdating = new(FrameCallbacks.FixedUpdate);
    private readonly FrameList _updating = new(FrameCallbacks.Update);
    private readonly FrameList _lateUpdating = new(FrameCallbacks.LateUpdate);

    // Every live behaviour whose class has an OnApplicationQuit, active or not, in tracking order.
    private readonly List<Behaviour> _quitting = [];
    private bool _quittingStale;
    private long _nextTrackOrder;
    private readonly List<object> _pendingDestroys = [];
    private readonly List<object> _destroyBatch = [];
    private readonly List<IFrameTicker> _afterUpdateTickers = [];
    private readonly List<IFrameTicker> _afterLateUpdateTickers = [];
    private readonly Scene _persistentScene;
    private bool _quitDone;
    private WebClient? _web;

    public Engine(IGraphicsBackend? graphics = null, IInputBackend? inputBackend = null, IAudioBackend? audioBackend = null)
    {
        this.graphics = graphics;
        this.inputBackend = inputBackend;
        audio = new AudioPlayback(audioBackend);
        activeScene = new Scene("Main") { isLoaded = true };
        _loadedScenes.Add(activeScene);
        _persistentScene = new Scene("DontDestroyOnLoad") { isLoaded = true, buildIndex = -1 };
        _current = this;
    }

    /// <summary>The engine of the calling thread (the last one made or stepped on it).</summary>
    public static Engine? current
    {
        get => _current;
        set => _current = value;
    }

    public EngineTime time { get; } = new();

    public InputState input { get; } = new();

    public MainThreadQueue mainThread { get; } = new();

    public IGraphicsBackend? graphics { get; set; }

    public IInputBackend? inputBackend { get; set; }

    public AudioPlayback audio { get; }

    public ApplicationInfo application { get; } = new();

    /// <summary>Resources of the output's content folder; replace it to point elsewhere.</summary>
    public ResourceStore resources { get; set; } = new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The preference store; the in-memory store until the host opens the user's database.</summary>
    public IPreferenceStore preferences { get; set; } = new MemoryPreferenceStore();

    /// <summary>
    /// The account's own store (device id, sign-in token), a file of its own beside the
    /// preferences so that damage to one leaves the other; null keeps them with the preferences.
    /// </summary>
    public IPreferenceStore? accountPreferences { get; set; }

    /// <summary>Web requests; made on first use.</summary>
    public WebClient web
    {
        get => _web ??= new WebClient();
        set => _web = value;
    }

    public IClipboard clipboard { get; set; } = new MemoryClipboard();

    public int frameCount => time.frameCount;

    /// <summary>True once <see cref="Application.Quit"/> was called; the host ends its loop.</summary>
    public bool quitRequested { get; internal set; }

    internal Scene persistentScene => _persistentScene;

    internal void Track(Behaviour behaviour)
    {
        behaviour.trackingEngine = this;
        behaviour.trackOrder = _nextTrackOrder++;
        if ((behaviour.frameCallbacks & FrameCallbacks.ApplicationQuit) != 0)
        {
            _quitting.Add(behaviour);
        }
    }

    /// <summary>The behaviour was just enabled on an active object: it joins the frame lists of its callbacks.</summary>
    internal void OnBehaviourEnabled(Behaviour behaviour)
    {
        var callbacks = behaviour.frameCallbacks;
        if (!behaviour.started && (callbacks & (FrameCallbacks.Start | FrameCallbacks.Updates)) != 0)
        {
            _starting.Join(behaviour);
        }

        if ((callbacks & FrameCallbacks.FixedUpdate) != 0)
        {
            _fixedUpdating.Join(behaviour);
        }

        if ((callbacks & FrameCallbacks.Update) != 0 && (behaviour.paused & FrameCallbacks.Update) == 0)
        {
            _updating.Join(behaviour);
        }

        if ((callbacks & FrameCallbacks.LateUpdate) != 0)
        {
            _lateUpdating.Join(behaviour);
        }
    }

    /// <summary>The behaviour was disabled, deactivated or destroyed: the lists it is in drop it at their next sweep.</summary>
    internal void OnBehaviourQuiet(Behaviour behaviour)
    {
        var listed = behaviour.listedIn;
        if (listed == FrameCallbacks.None)
        {
            return;
        }

        if ((listed & FrameCallbacks.Start) != 0)
        {
            _starting.MarkStale();
        }

        if ((listed & FrameCallbacks.FixedUpdate) != 0)
        {
            _fixedUpdating.MarkStale();
        }

        if ((listed & FrameCallbacks.Update) != 0)
        {
            _updating.MarkStale();
        }

        if ((listed & FrameCallbacks.LateUpdate) != 0)
        {
            _lateUpdating.MarkStale();
        }
    }

    /// <summary>The behaviour paused its Update: the update list drops it at its next sweep.</summary>
    internal void OnUpdatePaused(Behaviour behaviour)
    {
        if ((behaviour.listedIn & FrameCallbacks.Update) != 0)
        {
            _updating.MarkStale();
        }
    }

    /// <summary>An enabled behaviour resumed its Update: it joins the update list again (it may still be in it).</summary>
    internal void OnUpdateResumed(Behaviour behaviour)
    {
        if ((behaviour.frameCallbacks & FrameCallbacks.Update) != 0)
        {
            _updating.Join(behaviour);
        }
    }

    internal void OnBehaviourDestroyed(Behaviour behaviour)
    {
        if ((behaviour.frameCallbacks & FrameCallbacks.ApplicationQuit) != 0)
        {
            _quittingStale = true;
        }
    }

    /// <summary>How many behaviours the frame's lists hold (those enabled on active objects, and ones
    /// that went quiet since the last frame): what a frame costs to walk.</summary>
    public int listedBehaviours => _starting.count + _fixedUpdating.count + _updating.count + _lateUpdating.count;

    /// <summary>Adds work that runs every frame after Update (phase AfterUpdate) or after LateUpdate.</summary>
    public void AddTicker(IFrameTicker ticker, TickPhase phase = TickPhase.AfterUpdate)
    {
        var list = phase == TickPhase.AfterUpdate ? _afterUpdateTickers : _afterLateUpdateTickers;
        if (!list.Contains(ticker))
        {
            list.Add(ticker);
        }
    }

    public void RemoveTicker(IFrameTicker ticker)
    {
        _afterUpdateTickers.Remove(ticker);
        _afterLateUpdateTickers.Remove(ticker);
    }

    /// <summary>Runs one frame with the target frame rate's step (1/30 s by default).</summary>
    public void Step() => Step(application.targetFrameRate > 0 ? 1f / application.targetFrameRate : 1f / 30f);

    /// <summary>Runs one frame in which <paramref name="unscaledDelta"/> real seconds passed.</summary>
    public void Step(float unscaledDelta)
    {
        _current = this;
        input.BeginFrame();
        inputBackend?.Poll(input);
        input.EndPoll();
        time.Advance(unscaledDelta);
        mainThread.Drain();
        DispatchMouseDown();

        // Behaviours tracked from here on wait for the next frame.
        var orderLimit = _nextTrackOrder;
        RunStarts(orderLimit);

        var fixedSteps = time.TakeFixedSteps();
        for (var step = 0; step < fixedSteps; step++)
        {
            time.BeginFixedStep();
            Run(_fixedUpdating, orderLimit, static x => x.FixedUpdate());
            time.EndFixedStep();
        }

        Run(_updating, orderLimit, static x => x.Update());
        RunContacts();
        RunTimedCalls();
        RunRoutines(RoutineWake.Frame);
        RunTickers(_afterUpdateTickers);
        Run(_lateUpdating, orderLimit, static x => x.LateUpdate());
        RunTickers(_afterLateUpdateTickers);
        RunRoutines(RoutineWake.EndOfFrame);
        FlushDestroys();
        SweepIfNeeded(_fixedUpdating);
        SweepIfNeeded(_updating);
        SweepIfNeeded(_lateUpdating);
        if (_quittingStale)
        {
            _quittingStale = false;
            _quitting.RemoveAll(static b => b.isDestroyed);
        }

        AdvanceSceneOperations();
    }

    /// <summary>Draws the frame: every draw pass (cameras, then canvases) in draw order.</summary>
    public void Render()
    {
        var g = graphics;
        if (g == null)
        {
            return;
        }

        _current = this;
        g.BeginFrame(clearColor);
        DrawPasses(g);
        g.EndFrame();
    }

    /// <summary>Colour behind everything when no camera clears the screen.</summary>
    public Color clearColor { get; set; } = Color.black;

    /// <summary>Calls OnApplicationQuit on every live behaviour, then destroys all scenes (OnDestroy). Runs once.</summary>
    public void Shutdown()
    {
        if (_quitDone)
        {
            return;
        }

        _quitDone = true;
        _current = this;
        foreach (var b in _quitting.ToArray())
        {
            if (!b.isDestroyed)
            {
                Lifecycle.Safe(b, static x => x.OnApplicationQuit());
            }
        }

        foreach (var scene in _loadedScenes.ToArray())
        {
            DestroySceneObjects(scene);
        }

        DestroySceneObjects(_persistentScene);
        preferences.Dispose();
        accountPreferences?.Dispose();
        _web?.Dispose();
    }

    /// <summary>Starts the behaviours enabled before this frame that have not started; the list keeps
    /// only those that still wait (enabled later in the frame, or tracked during it).</summary>
    private void RunStarts(long orderLimit)
    {
        _starting.BeginWalk();
        try
        {
            while (_starting.Next(orderLimit) is { } b)
            {
                if (!b.started && b.enabledCalled)
                {
                    b.started = true;
                    if ((b.frameCallbacks & FrameCallbacks.Start) != 0)
                    {
                        Lifecycle.Safe(b, static x => x.Start());
                    }
                }
            }
        }
        finally
        {
            _starting.EndWalk();
        }

        if (_starting.count > 0)
        {
            _starting.Sweep(static b => !b.started && b.enabledCalled);
        }
    }

    private static void Run(FrameList list, long orderLimit, Action<Behaviour> callback)
    {
        list.BeginWalk();
        try
        {
            while (list.Next(orderLimit) is { } b)
            {
                if (b.started && b.enabledCalled && (b.paused & list.callback) == 0)
                {
                    Lifecycle.Safe(b, callback);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    private static void SweepIfNeeded(FrameList list)
    {
        if (list.needsSweep)
        {
            list.Sweep(static b => b.enabledCalled);
        }
    }

    private static void RunTickers(List<IFrameTicker> tickers)
    {
        for (var i = 0; i < tickers.Count; i++)
        {
            try
            {
                tickers[i].Tick();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    internal void RequestDestroy(object target)
    {
        if (target is SceneObject o)
        {
            if (o.isDestroyed || o.isDestroyPending)
            {
                return;
            }

            o.isDestroyPending = true;
        }

        _pendingDestroys.Add(target);
    }

    private void FlushDestroys()
    {
        // Destroys asked for by OnDestroy callbacks run in the same flush.
        while (_pendingDestroys.Count > 0)
        {
            _destroyBatch.AddRange(_pendingDestroys);
            _pendingDestroys.Clear();
            foreach (var item in _destroyBatch)
            {
                if (item is SceneObject o)
                {
                    Lifecycle.DestroyNow(o);
                }
                else if (item is Component c)
                {
                    Lifecycle.DestroyNow(c);
                }
            }

            _destroyBatch.Clear();
        }
    }
}

public enum TickPhase
{
    AfterUpdate,
    AfterLateUpdate,
}

/// <summary>Per-frame work outside the scene graph (tweens, schedulers). Exceptions are logged.</summary>
public interface IFrameTicker
{
    void Tick();
}
