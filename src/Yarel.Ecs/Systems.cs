namespace Yarel.Ecs;

/// <summary>Marker of every system.</summary>
public interface ISystem
{
}

/// <summary>Runs once when the system tree initialises.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}

/// <summary>Runs in the execute pass of every frame.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}

/// <summary>Runs in the clean-up pass of every frame, after every execute.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}

/// <summary>Runs once when the system tree is torn down.</summary>
public interface ITearDownSystem : ISystem
{
    void TearDown();
}

/// <summary>A system that executes on what its collector gathered; it can stop gathering.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    void Activate();

    void Deactivate();

    void Clear();
}

/// <summary>
/// An ordered list of systems: each role is run over the systems in the order they were added.
/// Exceptions go to the caller; the list catches nothing.
/// </summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly List<ISystem> _systems = [];
    private readonly List<IInitializeSystem> _initializeSystems = [];
    private readonly List<IExecuteSystem> _executeSystems = [];
    private readonly List<ICleanupSystem> _cleanupSystems = [];
    private readonly List<ITearDownSystem> _tearDownSystems = [];

    /// <summary>Every system added, in order.</summary>
    public IReadOnlyList<ISystem> systems => _systems;

    public virtual Systems Add(ISystem system)
    {
        _systems.Add(system);
        if (system is IInitializeSystem initialize)
        {
            _initializeSystems.Add(initialize);
        }

        if (system is IExecuteSystem execute)
        {
            _executeSystems.Add(execute);
        }

        if (system is ICleanupSystem cleanup)
        {
            _cleanupSystems.Add(cleanup);
        }

        if (system is ITearDownSystem tearDown)
        {
            _tearDownSystems.Add(tearDown);
        }

        return this;
    }

    public virtual void Initialize()
    {
        for (var i = 0; i < _initializeSystems.Count; i++)
        {
            _initializeSystems[i].Initialize();
        }
    }

    public virtual void Execute()
    {
        for (var i = 0; i < _executeSystems.Count; i++)
        {
            _executeSystems[i].Execute();
        }
    }

    public virtual void Cleanup()
    {
        for (var i = 0; i < _cleanupSystems.Count; i++)
        {
            _cleanupSystems[i].Cleanup();
        }
    }

    public virtual void TearDown()
    {
        for (var i = 0; i < _tearDownSystems.Count; i++)
        {
            _tearDownSystems[i].TearDown();
        }
    }

    /// <summary>Activates every reactive system, nested lists included.</summary>
    public void ActivateReactiveSystems()
    {
        foreach (var system in _systems)
        {
            if (system is IReactiveSystem reactive)
            {
                reactive.Activate();
            }

            if (system is Systems nested)
            {
                nested.ActivateReactiveSystems();
            }
        }
    }

    /// <summary>Deactivates every reactive system, nested lists included: they stop gathering and drop what they hold.</summary>
    public void DeactivateReactiveSystems()
    {
        foreach (var system in _systems)
        {
            if (system is IReactiveSystem reactive)
            {
                reactive.Deactivate();
            }

            if (system is Systems nested)
            {
                nested.DeactivateReactiveSystems();
            }
        }
    }

    public void ClearReactiveSystems()
    {
        foreach (var system in _systems)
        {
            if (system is IReactiveSystem reactive)
            {
                reactive.Clear();
            }

            if (system is Systems nested)
            {
                nested.ClearReactiveSystems();
            }
        }
    }
}

/// <summary>A named group of systems. The name is for readers of the code; it is not kept.</summary>
public class Feature : Systems
{
    public Feature(string name)
    {
        _ = name;
    }

    public Feature()
    {
    }
}
