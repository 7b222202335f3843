using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Showcase;
using Yarel.Engine.Ui;

namespace Yarel.Benchmarks.Ui;

/// <summary>
/// One frame of the UI with the widget gallery open (every widget, a list of 200 items showing a screenful):
/// pointer processing with layout, then the draw through the headless backend. A second case scrolls the
/// list a little every frame, so rows are recycled and rebound. A third draws a column of texts that size
/// themselves (content size fitter and layout group measuring wrapped text) and must not re-measure each frame.
/// </summary>
[MemoryDiagnoser]
public class UiPanelBenchmarks
{
    private HeadlessGraphics _graphics = null!;
    private EventSystem _events = null!;
    private ScrollRect _list = null!;
    private Vector2 _pointer;
    private int _frame;

    [GlobalSetup(Targets = [nameof(PanelFrame), nameof(PanelFrameWhileTheListScrolls)])]
    public void Setup()
    {
        var canvas = Begin();
        var panel = WidgetGallery.Build(canvas);
        _list = panel.transform.Find("Body/List")!.sceneObject.GetComponent<ScrollRect>()!;
        WarmUp();
    }

    [GlobalSetup(Target = nameof(MeasuredColumnFrame))]
    public void SetupColumn()
    {
        var canvas = Begin();
        var column = RectTransform.Create("Column", canvas.transform);
        column.anchorMin = new Vector2(0, 1);
        column.anchorMax = new Vector2(1, 1);
        column.pivot = new Vector2(0.5f, 1);
        column.sizeDelta = Vector2.Zero;
        column.Add<VerticalLayoutGroup>().childForceExpandHeight = false;
        column.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 16; i++)
        {
            UiFactory.Label(column.transform, "Line" + i, "第" + i + "行 <color=#2F8F6F>line</color> of text that wraps over the width of the column " + i, UiTheme.BodySize);
        }

        WarmUp();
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

    [Benchmark]
    public void MeasuredColumnFrame() => Frame();

    private Canvas Begin()
    {
        _ = new Yarel.Engine.Engine();
        _graphics = new HeadlessGraphics(562, 1000);
        _events = EventSystem.current;
        _events.graphics = _graphics;
        _pointer = new Vector2(281, 500);
        return Canvas.Create();
    }

    private void WarmUp()
    {
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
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
