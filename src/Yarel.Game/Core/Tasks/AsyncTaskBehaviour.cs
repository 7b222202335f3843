using System.Collections;
using Yarel.Game.Core.Pools;

namespace Yarel.Game.Core.Tasks;

/// <summary>
/// The persistent object "[AsyncTaskBehaviour]" that carries the main-thread queue: it drains the
/// queue every frame and ticks the repeating tasks every second of game time (first after one second).
/// </summary>
public sealed class AsyncTaskBehaviour : SceneSingleton<AsyncTaskBehaviour>
{
    // The queue of the engine made last, for callers on threads without an engine of their own.
    private static volatile MainThreadTaskQueue? _lastQueue;

    public MainThreadTaskQueue queue { get; } = new();

    public static AsyncTaskBehaviour? Instance => instance;

    internal static MainThreadTaskQueue? lastQueue => _lastQueue;

    public override string GetObjectName() => nameof(AsyncTaskBehaviour);

    public void AddTask(Action task) => queue.AddTask(task);

    public void StartRepeating(Action task) => queue.StartRepeating(task);

    public void EndRepeating(Action task) => queue.EndRepeating(task);

    protected override void Initialize() => _lastQueue = queue;

    protected override void Start() => InvokeRepeating(queue.Tick, 1f, 1f);

    protected override void Update() => queue.Drain();

    /// <summary>Runs a routine on this object.</summary>
    public Engine.Routine Run(IEnumerator routine) => StartRoutine(routine);
}
