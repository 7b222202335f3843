using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Yarel.Engine;

/// <summary>
/// A component with per-frame callbacks. Order for a new behaviour on an active object:
/// Awake, OnEnable, then Start before its first Update; FixedUpdate per fixed step, Update and
/// LateUpdate every frame while active and enabled; OnDisable when it or its object goes inactive;
/// OnDestroy at destruction (end of the frame of the Destroy call).
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    private static readonly ConcurrentDictionary<Type, FrameCallbacks> CallbacksByType = new();

    internal bool awoken;
    internal bool started;

    /// <summary>True from OnEnable to OnDisable: the behaviour is enabled on an active object and not
    /// destroyed. The frame reads this flag instead of walking up the hierarchy.</summary>
    internal bool enabledCalled;

    /// <summary>The engine that tracks this behaviour (the current one when it was added), its place in
    /// that engine's tracking order, and the frame lists it is in.</summary>
    internal Engine? trackingEngine;
    internal long trackOrder;
    internal FrameCallbacks listedIn;

    /// <summary>The frame callbacks the behaviour has paused for itself (see <see cref="updatePaused"/>).</summary>
    internal FrameCallbacks paused;

    /// <summary>The frame callbacks this behaviour's class overrides: the frame skips the others
    /// (empty, so never calling them changes nothing), and a class that overrides none costs the frame nothing.</summary>
    internal readonly FrameCallbacks frameCallbacks;

    protected Behaviour()
    {
        frameCallbacks = CallbacksByType.GetOrAdd(GetType(), static type =>
        {
            var found = FrameCallbacks.None;
            if (Overrides(type, nameof(Start)))
            {
                found |= FrameCallbacks.Start;
            }

            if (Overrides(type, nameof(OnApplicationQuit)))
            {
                found |= FrameCallbacks.ApplicationQuit;
            }

            if (Overrides(type, nameof(FixedUpdate)))
            {
                found |= FrameCallbacks.FixedUpdate;
            }

            if (Overrides(type, nameof(Update)))
            {
                found |= FrameCallbacks.Update;
            }

            if (Overrides(type, nameof(LateUpdate)))
            {
                found |= FrameCallbacks.LateUpdate;
            }

            return found;
        });
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !isDestroyed && sceneObject.activeInHierarchy;

    /// <summary>
    /// While true the frame does not call this behaviour's Update (FixedUpdate and LateUpdate go on, and
    /// nothing else about the behaviour changes). A behaviour whose Update has nothing to do until it is
    /// told of something sets it, and clears it when it is told: cleared in the middle of a frame, its
    /// Update comes in that frame when the frame's walk has not passed it yet, as if it had never paused.
    /// </summary>
    protected bool updatePaused
    {
        get => (paused & FrameCallbacks.Update) != 0;
        set
        {
            if (value == updatePaused)
            {
                return;
            }

            if (value)
            {
                paused |= FrameCallbacks.Update;
                trackingEngine?.OnUpdatePaused(this);
            }
            else
            {
                paused &= ~FrameCallbacks.Update;
                if (enabledCalled)
                {
                    trackingEngine?.OnUpdateResumed(this);
                }
            }
        }
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>The left button (or touch) went down over a collider of this object, the front one under the
    /// pointer as the main camera sees it. Runs before Update.</summary>
    protected internal virtual void OnMouseDown()
    {
    }

    /// <summary>A collider of this object began to overlap <paramref name="other"/>, one of the two being a
    /// trigger. Sent after Update, once per pair until they part.</summary>
    protected internal virtual void OnTriggerEnter2D(Physics.Collider2D other)
    {
    }

    /// <summary>A collider of this object stopped overlapping <paramref name="other"/> (or one of them was switched off).</summary>
    protected internal virtual void OnTriggerExit2D(Physics.Collider2D other)
    {
    }

    /// <summary>Engine-side registration (cameras, renderers, colliders), run right after OnEnable.</summary>
    internal virtual void EngineEnable(Engine engine)
    {
    }

    /// <summary>Engine-side unregistration, run right after OnDisable.</summary>
    internal virtual void EngineDisable(Engine engine)
    {
    }

    /// <summary>Starts a routine owned by this behaviour; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return RequireEngine().StartRoutine(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.owner == this)
        {
            RequireEngine().StopRoutine(routine);
        }
    }

    public void StopAllRoutines() => Engine.current?.StopRoutines(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => AddCall(methodName, delay, 0);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (rate <= 0)
        {
            Debug.LogError("InvokeRepeating needs a rate above zero: " + methodName);
            return;
        }

        AddCall(methodName, delay, rate);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, unless this behaviour is destroyed first.</summary>
    public void Invoke(Action action, float delay) => RequireEngine().AddTimedCall(new TimedCall(this, null, action, delay, 0));

    public void InvokeRepeating(Action action, float delay, float rate)
    {
        if (rate <= 0)
        {
            Debug.LogError("InvokeRepeating needs a rate above zero");
            return;
        }

        RequireEngine().AddTimedCall(new TimedCall(this, null, action, delay, rate));
    }

    /// <summary>Cancels every pending timed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.current?.CancelTimedCalls(this, null);

    public void CancelInvoke(string methodName) => Engine.current?.CancelTimedCalls(this, methodName);

    public bool IsInvoking() => Engine.current?.IsInvoking(this, null) ?? false;

    public bool IsInvoking(string methodName) => Engine.current?.IsInvoking(this, methodName) ?? false;

    private void AddCall(string methodName, float delay, float rate)
    {
        var action = TimedCall.Bind(this, methodName);
        if (action == null)
        {
            Debug.LogError("Trying to invoke method " + GetType().Name + "." + methodName + " that does not exist (or takes arguments)");
            return;
        }

        RequireEngine().AddTimedCall(new TimedCall(this, methodName, action, delay, rate));
    }

    private static Engine RequireEngine() =>
        Engine.current ?? throw new InvalidOperationException("Routines and timed calls need a running engine on this thread.");
}

[Flags]
internal enum FrameCallbacks : byte
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Start = 8,
    ApplicationQuit = 16,

    /// <summary>The callbacks that need a behaviour started before they run.</summary>
    Updates = FixedUpdate | Update | LateUpdate,
}
