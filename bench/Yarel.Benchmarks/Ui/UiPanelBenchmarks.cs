using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Ui;

namespace Yarel.Benchmarks.Ui;

/// <summary>
/// One frame of the UI with the widget gallery open (every widget, a list of 200 items showing a screenful):
/// pointer processing with layout, then the draw through the headless backend. A second case scrolls the
/// list a little every frame, so rows are recycled and rebound.
/// </summary>
[MemoryDiagnoser]
public class UiPanelBenchmarks
{
    private HeadlessGraphics _graphics = null!;
    private EventSystem _events = null!;
    private ScrollRect _list = null!;
    private Vector2 _pointer;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _ = new Yarel.Engine.Engine();
        _graphics = new HeadlessGraphics(562, 1000);
        _events = EventSystem.current;
        _events.graphics = _graphics;
        var canvas = Canvas.Create();
        var panel = WidgetGallery.Build(canvas);
        _list = panel.transform.Find("Body/List")!.sceneObject.GetComponent<ScrollRect>()!;
        _pointer = new Vector2(281, 500);
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void PanelFrame() => Frame();

    [Benchmark]
    public void PanelFrameWhileTheListScrolls()
    {
        _frame++;
        _list.verticalNormalizedPosition = 1 - ((_frame % 120) / 120f);
        Frame();
    }

    private void Frame()
    {
        _events.SetScreenSize(_graphics.screenWidth, _graphics.screenHeight);
        _events.Process(new PointerInput(_pointer, pressed: false), 1f / 30);
        _graphics.BeginFrame(Color.black);
        _events.Draw(_graphics);
        _graphics.EndFrame();
    }
}
