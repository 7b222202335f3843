using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yarel.Engine;
using Yarel.Engine.Navigation;
using Yarel.Engine.Tweening;

namespace Yarel.Benchmarks.Motion;

/// <summary>
/// One frame of movement: 300 walkers on a 200 x 200 grid who pick a new destination a few seconds
/// after arriving, and 1,000 running tweens. Paths between the layout's points are cached first, as
/// they are after the first minutes of play.
/// </summary>
[MemoryDiagnoser]
public class MotionFrameBenchmarks
{
    private const int AgentCount = 300;
    private const int TweenCount = 1000;
    private const float Frame = 1f / 60f;

    private readonly List<Vector3> _points = [];
    private PathAgent[] _agents = [];
    private float[] _wait = [];
    private int[] _next = [];
    private TweenManager _tweens = new();
    private PathFinder _finder = null!;
    private float[] _values = [];

    [GlobalSetup]
    public void Setup()
    {
        var graph = new GridGraph(200, 200, nodeSize: 0.5f);

        // Buildings: blocks with streets between them.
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

        _finder = new PathFinder(graph);
        for (var i = 0; i < 24; i++)
        {
            // Doors and street corners of the layout.
            _points.Add(new Vector3(2f + ((i % 6) * 19.5f), 2f + ((i / 6) * 30.5f), 0f));
        }

        var scratch = new List<Vector3>();
        foreach (var a in _points)
        {
            foreach (var b in _points)
            {
                _finder.FindPath(a, b, scratch);
            }
        }

        _agents = new PathAgent[AgentCount];
        _wait = new float[AgentCount];
        _next = new int[AgentCount];
        for (var i = 0; i < AgentCount; i++)
        {
            var agent = new SceneObject("walker").AddComponent<PathAgent>();
            agent.pathFinder = _finder;
            agent.speed = 2f;
            agent.updatePosition = false;
            agent.updateRotation = false;
            agent.Teleport(_points[i % _points.Count]);
            _next[i] = (i * 7) % _points.Count;
            agent.destination = _points[_next[i]];
            _agents[i] = agent;
            _wait[i] = 1f + (i % 5);
        }

        _tweens = new TweenManager();
        Tweens.manager = _tweens;
        _values = new float[TweenCount];
        for (var i = 0; i < TweenCount; i++)
        {
            var index = i;
            Tweens.To(() => _values[index], v => _values[index] = v, 1f, 0.5f + (i % 7 * 0.25f))
                .SetEase((Ease)(i % 19))
                .SetLoops(-1, LoopType.Yoyo);
        }

        for (var f = 0; f < 600; f++)
        {
            StepFrame();
        }
    }

    [Benchmark(Description = "300 walkers + 1,000 tweens, one frame")]
    public void StepFrame()
    {
        for (var i = 0; i < _agents.Length; i++)
        {
            var agent = _agents[i];
            agent.OnUpdate(Frame);
            if (agent.reachedEndOfPath)
            {
                _wait[i] -= Frame;
                if (_wait[i] <= 0f)
                {
                    _wait[i] = 2f + (i % 3);
                    _next[i] = (_next[i] + 5) % _points.Count;
                    agent.destination = _points[_next[i]];
                }
            }
        }

        _tweens.Update(Frame, Frame);
    }

    [Benchmark(Description = "300 walkers, one frame")]
    public void StepAgents()
    {
        for (var i = 0; i < _agents.Length; i++)
        {
            _agents[i].OnUpdate(Frame);
        }
    }

    [Benchmark(Description = "1,000 tweens, one frame")]
    public void StepTweens() => _tweens.Update(Frame, Frame);
}
