using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Navigation;
using Yarel.Engine.Tweening;

namespace Yarel.Benchmarks.Motion;

/// <summary>
/// The same load as <see cref="MotionFrameBenchmarks"/>, run as whole frames of a headless engine:
/// a behaviour steps the 300 walkers and the engine steps its 1,000 tweens (drawing off).
/// </summary>
[MemoryDiagnoser]
public class MotionEngineFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameSeconds: 1f / 60f) { render = false };
        Yarel.Engine.Engine.current = _host.engine;
        var graph = new GridGraph(200, 200, nodeSize: 0.5f);
        for (var bx = 0; bx < 8; bx++)
        {
            for (var by = 0; by < 8; by++)
            {
                for (var x = 0; x < 16; x++)
                {
                    for (var y = 0; y < 14; y++)
                    {
                        graph.SetWalkable(8 + (bx * 24) + x, 8 + (by * 24) + y, false);
                    }
                }
            }
        }

        var walkers = new SceneObject("Walkers").AddComponent<Walkers>();
        walkers.Init(new PathFinder(graph));
        var values = new float[1000];
        for (var i = 0; i < values.Length; i++)
        {
            var index = i;
            Tweens.To(() => values[index], v => values[index] = v, 1f, 0.5f + (i % 7 * 0.25f)).SetEase((Ease)(i % 19)).SetLoops(-1, LoopType.Yoyo);
        }

        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "headless engine frame: 300 walkers + 1,000 tweens")]
    public void Frame() => _host.Step();

    private sealed class Walkers : Behaviour
    {
        private readonly List<Vector3> _points = [];
        private PathAgent[] _agents = [];
        private float[] _wait = [];
        private int[] _next = [];

        public void Init(PathFinder finder)
        {
            for (var i = 0; i < 24; i++)
            {
                _points.Add(new Vector3(2f + ((i % 6) * 19.5f), 2f + ((i / 6) * 30.5f), 0f));
            }

            var scratch = new List<Vector3>();
            foreach (var a in _points)
            {
                foreach (var b in _points)
                {
                    finder.FindPath(a, b, scratch);
                }
            }

            _agents = new PathAgent[300];
            _wait = new float[300];
            _next = new int[300];
            for (var i = 0; i < _agents.Length; i++)
            {
                var agent = new SceneObject("walker").AddComponent<PathAgent>();
                agent.pathFinder = finder;
                agent.speed = 2f;
                agent.updatePosition = false;
                agent.updateRotation = false;
                agent.Teleport(_points[i % _points.Count]);
                _next[i] = (i * 7) % _points.Count;
                agent.destination = _points[_next[i]];
                _agents[i] = agent;
                _wait[i] = 1f + (i % 5);
            }
        }

        protected override void Update()
        {
            var dt = Time.deltaTime;
            for (var i = 0; i < _agents.Length; i++)
            {
                var agent = _agents[i];
                agent.OnUpdate(dt);
                if (agent.reachedEndOfPath)
                {
                    _wait[i] -= dt;
                    if (_wait[i] <= 0f)
                    {
                        _wait[i] = 2f + (i % 3);
                        _next[i] = (_next[i] + 5) % _points.Count;
                        agent.destination = _points[_next[i]];
                    }
                }
            }
        }
    }
}
