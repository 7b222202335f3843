using Yarel.Engine;

namespace Yarel.Game.Core.Pools;

/// <summary>
/// The base of behaviours that exist once per engine on a persistent scene object: the instance is
/// found in the loaded scenes or made on first access (an object named "[" + full type name + "]")
/// and survives scene loads. A second component of the type removes itself when it comes to life.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour
    where T : SceneSingleton<T>, new()
{
    // One engine per thread, so one registration per thread; the engine is kept to notice a new one.
    [ThreadStatic]
    private static T? _instance;

    [ThreadStatic]
    private static Engine.Engine? _instanceEngine;

    private string? _logTag;

    /// <summary>The instance for the current engine; none when no engine runs.</summary>
    public static T? instance
    {
        get
        {
            var engine = Engine.Engine.current;
            if (engine is null)
            {
                return null;
            }

            if (_instance is not null && (!ReferenceEquals(_instanceEngine, engine) || _instance.isDestroyed))
            {
                _instance = null;
            }

            if (_instance is null)
            {
                var found = FindFirstActiveComponent<T>();
                if (found is not null)
                {
                    Register(found, engine);
                }
            }

            if (_instance is null)
            {
                // Awake registers the component.
                var obj = new SceneObject("[" + typeof(T).Name + "]");
                var made = obj.AddComponent<T>();
                obj.name = "[" + made.GetObjectName() + "]";
            }

            return _instance;
        }
    }

    public static bool hasInstance => _instance is not null && ReferenceEquals(_instanceEngine, Engine.Engine.current) && !_instance.isDestroyed;

    public string logTag => _logTag ??= GetDefaultLogTag();

    public static T? GetInstance() => instance;

    public virtual string GetDefaultLogTag() => typeof(T).Name;

    public virtual string GetObjectName() => typeof(T).FullName ?? typeof(T).Name;

    protected virtual void Initialize()
    {
    }

    /// <summary>Runs when the registered instance is destroyed (at the end of the application).</summary>
    protected virtual void Destroy()
    {
    }

    protected override void Awake()
    {
        var engine = Engine.Engine.current;
        if (_instance is not null && ReferenceEquals(_instanceEngine, engine) && !_instance.isDestroyed && !ReferenceEquals(_instance, this))
        {
            Destroy(this);
            return;
        }

        if (sceneObject.transform.parent is null)
        {
            DontDestroyOnLoad(sceneObject);
        }
        else
        {
            Debug.LogWarning(logTag + " is not a top-level object, so it does not survive scene loads");
        }

        Register((T)this, engine);
        Initialize();
    }

    protected override void OnDestroy()
    {
        // Only the registered instance ends the registration; a rejected second one changes nothing.
        if (ReferenceEquals(_instance, this))
        {
            Destroy();
            _instance = null;
            _instanceEngine = null;
        }
    }

    private static void Register(T component, Engine.Engine? engine)
    {
        _instance = component;
        _instanceEngine = engine;
    }
}
