using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;
using Yarel.Engine.Showcase;
using Yarel.Engine.Ui;

namespace Yarel.Benchmarks.Engine;

/// <summary>
/// One whole frame (step and draw) of 2,000 world sprites spread over three sorting layers, orders and
/// depths, a tenth of them moving every frame, through the recording headless backend; with
/// <see cref="withPanel"/> the UI's full widget panel is laid out and drawn above them as well.
/// </summary>
[MemoryDiagnoser]
public class SpriteFrameBenchmarks
{
    private const int SpriteCount = 2000;

    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool withPanel { get; set; }
    private Transform[] _moving = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 30f, 562, 1000);
        SortingLayer.SetOrder("Default", "Isometric", "Flying");
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().orthographicSize = 10;

        string[] layers = ["Default", "Isometric", "Flying"];
        var moving = new List<Transform>();
        var state = 12345u;
        float Next()
        {
            state = (state * 1664525u) + 1013904223u;
            return (state >> 8) / (float)(1 << 24);
        }

        for (var i = 0; i < SpriteCount; i++)
        {
            var o = new SceneObject("s" + i);
            o.transform.position = new Vector3((Next() * 12) - 6, (Next() * 20) - 10, Next() * 10);
            var r = o.AddComponent<SpriteRenderer>();
            r.sprite = _host.engine.resources.LoadSprite("Bench:sprite" + (i % 40));
            r.sortingLayerName = layers[i % 3];
            r.sortingOrder = (int)(Next() * 10);
            if (i % 10 == 0)
            {
                moving.Add(o.transform);
            }
        }

        _moving = [.. moving];
        if (withPanel)
        {
            WidgetGallery.Build(Canvas.Create());
        }

        // Warm up: textures made, buffers grown, labels measured.
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        Yarel.Engine.Engine.current = _host.engine;
        var dz = (_host.engine.frameCount % 2 == 0) ? 0.01f : -0.01f;
        foreach (var t in _moving)
        {
            var p = t.localPosition;
            t.localPosition = new Vector3(p.X, p.Y + dz, p.Z + dz);
        }

        _host.Step();
        return _host.graphics.calls.Count;
    }
}
