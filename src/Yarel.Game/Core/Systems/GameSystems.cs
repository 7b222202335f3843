using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Core.Systems;

/// <summary>
/// Owns the ECS world of the game: the shared contexts, the root list of the system tree and the
/// running flag. Built (nothing runs), initialised, running (each frame the execute pass, then the
/// clean-up pass), stopped by <see cref="Reset"/>.
/// </summary>
public sealed class GameSystems
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Contexts, object> IdsSubscribed = [];

    [ThreadStatic]
    private static GameSystems? _sharedInstance;

    [ThreadStatic]
    private static List<Action<SceneObject>>? _viewDetachers;

    [ThreadStatic]
    private static List<Action>? _afterViewsDetached;

    private readonly Func<Contexts, IEnumerable<ISystem>> _entries;

    /// <param name="contexts">The shared contexts.</param>
    /// <param name="entries">Makes the entries of the root list in their order; <see cref="EntityDestroySystem"/> is added after them.</param>
    public GameSystems(Contexts contexts, Func<Contexts, IEnumerable<ISystem>> entries)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(entries);
        this.contexts = contexts;
        _entries = entries;
    }

    /// <summary>The instance the app context of this thread's game made last.</summary>
    public static GameSystems? sharedInstance
    {
        get => _sharedInstance;
        set => _sharedInstance = value;
    }

    /// <summary>Run on every scene object whose view is detached by a reset, before its entity link is cut (path agents, armatures and the like unlink themselves here).</summary>
    public static List<Action<SceneObject>> viewDetachers => _viewDetachers ??= [];

    /// <summary>Run by a reset after the views are detached (the view factory clears its children here).</summary>
    public static List<Action> afterViewsDetached => _afterViewsDetached ??= [];

    public Contexts contexts { get; }

    public ReloadableFeature feature { get; private set; } = new();

    public bool running { get; private set; }

    public bool isCreated { get; private set; }

    /// <summary>Switches on the automatic entity ids, then builds the tree: the entries in order, then the entity destroy system last.</summary>
    public GameSystems Create()
    {
        if (isCreated)
        {
            throw new InvalidOperationException("The system tree is built once per instance");
        }

        isCreated = true;

        // A tree built again on the same contexts (after a reset) must not subscribe the ids twice.
        if (!IdsSubscribed.TryGetValue(contexts, out _))
        {
            IdsSubscribed.Add(contexts, IdsSubscribed);
            contexts.SubscribeId();
        }

        feature = new ReloadableFeature();
        foreach (var entry in _entries(contexts))
        {
            feature.Add(entry);
        }

        feature.Add(new EntityDestroySystem(contexts));
        return this;
    }

    /// <summary>Runs the initialise pass of the tree, then hands this instance to the per-frame behaviour.</summary>
    public void Initialize()
    {
        feature.Initialize();
        var behaviour = GameSystemsBehaviour.instance;
        if (behaviour is not null)
        {
            behaviour.gameSystems = this;
        }
    }

    public void InitializeWithPlayerData() => Initialize();

    public void StartExecute() => running = true;

    /// <summary>One frame: the execute pass, then the clean-up pass; a failing system is logged and the next one runs.</summary>
    public void OnUpdate()
    {
        if (!running)
        {
            return;
        }

        feature.Execute();
        feature.Cleanup();
    }

    public void TearDown() => feature.TearDown();

    /// <summary>True once <see cref="Quit"/> has run.</summary>
    public bool quit { get; private set; }

    /// <summary>
    /// Ends the game at the application's quit, once: every save system writes its records, the tree
    /// stops and tears down (its last store), then the views' entity links are cut, so the scene
    /// objects destroyed after it go unlinked.
    /// </summary>
    public void Quit()
    {
        if (quit)
        {
            return;
        }

        quit = true;
        running = false;
        SaveOnQuit(feature);
        Step("tear down", TearDown);
        Step("detach views", () => DetachViews(reportUnlinked: false));
    }

    /// <summary>
    /// Restarts the game within the process: stops this tree, detaches the views, deactivates the
    /// reactive systems, resets the contexts, disposes the app context and loads the first scene,
    /// whose root view makes a new app context and a new tree. A failing step is logged and the
    /// next one still runs, so the restart always happens.
    /// </summary>
    public void Reset()
    {
        running = false;
        Step("detach views", () => DetachViews(reportUnlinked: true));
        Step("clear views", () =>
        {
            foreach (var action in afterViewsDetached)
            {
                action();
            }
        });
        Step("deactivate systems", feature.DeactivateReactiveSystems);
        Step("reset contexts", contexts.Reset);
        Step("dispose app context", () => IocUtils.GetCrossContext()?.Dispose());
        Step("load first scene", () =>
        {
            if (Engine.Engine.current?.SceneNameAt(0) is not null)
            {
                SceneManager.LoadScene(0);
            }
        });
    }

    /// <param name="reportUnlinked">Logs a view whose entity has no link as an error (a reset expects every view linked; a quit only cuts what is linked).</param>
    private void DetachViews(bool reportUnlinked)
    {
        var objects = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        foreach (var link in SceneObject.FindAll<EntityLink>())
        {
            if (link.entity is not null)
            {
                objects.Add(link.sceneObject);
            }
        }

        foreach (var entity in contexts.game.GetEntities())
        {
            if (entity.hasSceneObject)
            {
                objects.Add(entity.sceneObject.value);
            }
            else if (entity.hasView && entity.view.value is Component component)
            {
                objects.Add(component.sceneObject);
            }
        }

        foreach (var obj in objects)
        {
            foreach (var detach in viewDetachers)
            {
                detach(obj);
            }

            if (obj.GetEntityLink() is { entity: not null } link)
            {
                link.Unlink();
                SceneObject.DestroyImmediate(link);
            }
            else if (reportUnlinked)
            {
                Debug.LogError(string.Format(null, "Unlock error: {0}", obj));
            }
        }
    }

    /// <summary>Lets each save system of the tree write its records, in tree order; one that fails is logged and the rest still write.</summary>
    private static void SaveOnQuit(Yarel.Ecs.Systems systems)
    {
        foreach (var system in systems.systems)
        {
            if (system is IQuitSaveSystem save)
            {
                Step("save " + system.GetType().Name, save.SaveOnQuit);
            }

            if (system is Yarel.Ecs.Systems nested)
            {
                SaveOnQuit(nested);
            }
        }
    }

    private static void Step(string name, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogError("[GameSystems] Reset step failed: " + name + ": " + e.Message);
            Debug.LogException(e);
        }
    }
}
