/*
 * Times one simulated frame of a populated city and one long path search, without a window. Setup
 * does the heavy work once per benchmark method: it reads the city layout, collects the walkable
 * nodes, fills the entity context and runs the frame feature until it has settled. StepWorldFrame
 * then carries on from that state, so each call moves the same world one frame further.
 * SearchAcrossTheCity leaves the entities alone and only uses the graph, through a finder of its
 * own.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Navigation;
using Yarel.Game.Actors;
using Yarel.Game.Actors.Systems;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop.Systems;
using Yarel.Game.World;
using Yarel.Game.World.Layout;
using Yarel.Game.World.Systems;

namespace Yarel.Benchmarks.World;

/// <summary>
/// One frame of the walking, queue and view systems with 300 actors walking round paths on the
/// bundled city's grid (each path four walkable points far apart; the searches between them are
/// cached after the warm-up, as after the first minutes of play), six shop queues holding five
/// customers each, and one uncached A* search from one corner of the city grid to the other.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmarks
{
    private const int Walkers = 300;
    private const float Frame = 1f / 30f;

    private readonly List<Vector3> _path = [];
    private HeadlessHost _host = null!;
    private ReloadableFeature _frame = null!;
    private PathFinder _uncached = null!;
    private Vector3 _from;
    private Vector3 _to;

    [GlobalSetup]
    public void Setup()
    {
        Debug.consoleEnabled = false;
        _host = new HeadlessHost(Frame) { render = false };
        // The full name is needed because plain Engine would resolve to the namespace Yarel.Engine
        // here.
        Yarel.Engine.Engine.current = _host.engine;
        var contexts = new Contexts();
        // Must come before the first CreateEntity: the customers below read queue.id.value to name
        // their queue.
        contexts.SubscribeId();
        contexts.game.ReplaceGameDeltaTime(Frame);

        var errors = new List<string>();
        var file = Path.Combine(AppContext.BaseDirectory, "content", "scenes", "city.json");
        var layout = SceneLayoutReader.Read(File.ReadAllText(file), file, errors)
            ?? throw new InvalidOperationException("The city layout did not read: " + string.Join("; ", errors));
        var finder = SceneLayoutGrid.Activate(layout);
        var graph = finder.graph;

        // Rows are scanned from y = 0 upwards, so the first entry lies in the lowest walkable row
        // and the last in the highest. That makes them the two ends of the corner to corner
        // search.
        var walkable = new List<Vector3>();
        for (var y = 0; y < graph.depth; y++)
        {
            for (var x = 0; x < graph.width; x++)
            {
                if (graph.IsWalkable(x, y))
                {
                    walkable.Add(graph.NodePosition(x, y));
                }
            }
        }

        _from = walkable[0];
        _to = walkable[^1];
        // With room for no entries, the same pair of points is searched anew on each call instead
        // of being answered from a cache.
        _uncached = new PathFinder(graph) { cacheCapacity = 0 };

        // The fixed seed repeats the same paths and queue places in each run. One more Next call
        // anywhere below would shift all later picks and make results hard to compare.
        var random = new Random(18);
        for (var i = 0; i < Walkers; i++)
        {
            var steps = new Vector3[4];
            for (var s = 0; s < steps.Length; s++)
            {
                steps[s] = walkable[random.Next(walkable.Count)];
            }

            var walker = Actor(contexts, steps[0]);
            walker.AddPath(steps);
            walker.isMoveByPath = true;
        }

        for (var q = 0; q < 6; q++)
        {
            var queue = contexts.game.CreateEntity();
            queue.AddWaitingQueue(new Queue<int>());
            queue.AddWaitingQueueSize(0);
            queue.AddWaitingQueueCapacity(5);
            var slots = new YarelWaitingQueueItemConfig[5];
            var head = walkable[random.Next(walkable.Count)];
            for (var s = 0; s < slots.Length; s++)
            {
                slots[s] = new YarelWaitingQueueItemConfig { point = head, elementDir = DirectionType.Right };
            }

#pragma warning disable CS0618 // The slots live on the queue entity.
            queue.AddWaitingQueueElementsPos(slots);
#pragma warning restore CS0618
            for (var c = 0; c < 5; c++)
            {
                var customer = Actor(contexts, walkable[random.Next(walkable.Count)]);
                customer.isCustomer = true;
                // The id ties the customer to this queue, which itself starts empty with size 0.
                // The first value stays null, so a system added to the feature must not rely on
                // it.
                customer.AddShopping(null!, queue.id.value);
                customer.isShoppingEnterable = true;
            }
        }

        // Order matters: actors move first, then the queues react to where they stand, and the
        // views come last.
        _frame = new ReloadableFeature("WorldFrame");
        _frame.Add(new MoveByPathSystem(contexts));
        _frame.Add(new NavAgentMovementSystem(contexts));
        _frame.Add(new MoveBlockedCheckSystem(contexts));
        _frame.Add(new WaitingQueueAcceptSystem(contexts));
        _frame.Add(new WaitingQueueUpdatePosSystem(contexts));
        _frame.Add(new WaitingQueueCustomerAtPointSystem(contexts));
        _frame.Add(ViewSystems.Create(contexts));
        _frame.Initialize();

        // Every walker goes round its path a few times, so each leg's search is cached.
        for (var f = 0; f < 3_000; f++)
        {
            // 3,000 frames of 1/30 s are 100 s of game time, or at most 200 units of walking at
            // speed 2.
            StepWorldFrame();
        }

        // The leading slashes make BenchmarkDotNet treat the line as a remark, not a result.
        Console.WriteLine("// actors walking after the warm-up: " + contexts.game.GetGroup(GameMatcher.Moving).count
            + ", A* corner to corner: " + _uncached.FindPath(_from, _to, _path) + ", " + _path.Count + " points");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "300 walkers on the city grid: walking, queue and view systems, one frame")]
    public void StepWorldFrame()
    {
        _frame.Execute();
        _frame.Cleanup();
    }

    [Benchmark(Description = "A* across the whole city grid, corner to corner (no cache)")]
    public int SearchAcrossTheCity()
    {
        _uncached.FindPath(_from, _to, _path);
        // Returning the count keeps the search's result in use.
        return _path.Count;
    }

    private static GameEntity Actor(Contexts contexts, Vector3 at)
    {
        var entity = contexts.game.CreateEntity();
        entity.AddPosition3(at);
        entity.AddMoveSpeed(2f);
        var view = new SceneObject("Walker");
        view.AddComponent<PathAgentSkipUpdate>();
        view.Link(entity);
        view.LinkNavAgent();
        entity.AddSceneObject(view);
        return entity;
    }
}
