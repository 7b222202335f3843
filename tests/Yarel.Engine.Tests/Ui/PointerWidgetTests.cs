/*
 * Drives buttons, a scroll view, sliders and event triggers with a simulated pointer and checks
 * what they report. Each test builds its own UiFixture, adds elements under its root, then sends
 * frames through Tap, Drag or Frame. Those helpers take screen points, so positions known in
 * canvas units go through ui.Screen first. Where a point is read from canvasRect, events.Layout
 * has to run beforehand, or the rect would not yet reflect the placement.
 */
using System.Numerics;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

public class PointerWidgetTests
{
    [Fact]
    public void DraggingInsideAScrollViewMovesItsContentInsteadOfClickingTheButtonUnderTheFinger()
    {
        var ui = new UiFixture();
        var scroll = UiFactory.ScrollView(ui.root, "Scroll");
        scroll.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var content = scroll.content!;
        scroll.inertia = false;
        content.sizeDelta = new Vector2(0, 1000);
        var button = UiFactory.Button(content.transform, "Row", "Row");
        button.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(300, 200));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.events.Layout();
        // Taken once and kept: the later drags, the wheel and the resting pointer use this same
        // screen point, wherever the row has scrolled to by then.
        var start = ui.Screen(button.rectTransform.canvasRect.center);

        // The press lands on the button, but 150 of travel turns it into a scroll, so the release
        // must not count as a click.
        ui.Drag(start, start + new Vector2(0, 150));
        scroll.StopMovement();
        Assert.Equal(0, clicks);
        Assert.Equal(150, content.anchoredPosition.Y, 1);

        // The wheel moves it back up; the content never leaves a gap at either end.
        ui.Frame(start, wheel: 1);
        Assert.Equal(150 - ScrollRect.WheelStep, content.anchoredPosition.Y, 1);
        ui.Drag(start, start + new Vector2(0, 2000));
        scroll.StopMovement();
        ui.events.Layout();
        // The clamp works with a visible height of 384, 16 less than the 400 box. Content 1000
        // high can therefore rise by 616 at most, however far the 2000 drag asks it to go.
        Assert.Equal(1000 - 384, content.anchoredPosition.Y, 1);
        Assert.Equal(0, scroll.verticalNormalizedPosition, 3);

        // A fling glides on after the release and slows to a stop.
        scroll.verticalNormalizedPosition = 1;
        scroll.inertia = true;
        // Three steps of 1/30 s cover 100 units, so the pointer moves at about 1000 units per
        // second when it lets go. StopMovement is not called here, since it would end the glide
        // under test.
        ui.Drag(start, start + new Vector2(0, 100), steps: 3);
        var released = content.anchoredPosition.Y;
        // 150 frames of 1/30 s give the glide five seconds to die out while the pointer rests
        // unpressed.
        for (var i = 0; i < 150; i++)
        {
            ui.Frame(start);
        }

        Assert.True(content.anchoredPosition.Y > released + 1, "glided from " + released + " to " + content.anchoredPosition.Y);
        // Exact equality: the speed has to reach zero, not just shrink a little each frame.
        Assert.Equal(Vector2.Zero, scroll.velocity);

        // Back at the top, a plain tap clicks.
        scroll.verticalNormalizedPosition = 1;
        ui.events.Layout();
        ui.Tap(ui.Screen(button.rectTransform.canvasRect.center));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 25)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 75)]
    [InlineData(SliderDirection.LeftToRight, 1.5f, 100)]
    public void ASliderTakesTheValueUnderThePointerInWholeNumbers(SliderDirection direction, float at, float expected)
    {
        var ui = new UiFixture();
        var slider = UiFactory.Slider(ui.root, "Volume", 0, 100, 50);
        slider.direction = direction;
        slider.wholeNumbers = true;
        slider.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(424, 48));
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);
        ui.events.Layout();
        // The track runs from 12 in from the left edge to 12 in from the right.
        var track = new Vector2(163 + 12, 667);
        var point = track + new Vector2(400 * at, 0);

        // The press is at the middle of the track and the release at the tested point. For 1.5
        // that is x 775, past the end, where the value must stop at 100.
        ui.Drag(ui.Screen(track + new Vector2(200, 0)), ui.Screen(point));
        Assert.Equal(expected, slider.value);
        Assert.Equal(expected, reported[^1]);
        Assert.All(reported, v => Assert.Equal(MathF.Round(v), v));
        ui.events.Layout();
        var fill = slider.fillRect!;
        // The fill grows from the end where the slider starts. At 25 from the left its right
        // anchor is 0.25; from the right it stays pinned at 1 whatever the value.
        Assert.Equal(direction == SliderDirection.LeftToRight ? expected / 100 : 1, fill.anchorMax.X, 3);
    }

    [Fact]
    public void AnEventTriggerCallsItsEntriesInTheOrderThePointerMakesThem()
    {
        var ui = new UiFixture();
        var pad = ui.Box("Pad", new Vector2(375, 667), new Vector2(300, 300));
        var target = ui.Box("Target", new Vector2(375, 300), new Vector2(100, 100));
        var seen = new List<string>();
        var trigger = pad.sceneObject.AddComponent<EventTrigger>();
        foreach (var type in Enum.GetValues<EventTriggerType>())
        {
            // The foreach variable is new on each pass, so each listener records its own type and
            // not the last one.
            trigger.AddListener(type, _ => seen.Add(type.ToString()));
        }

        var drops = target.sceneObject.AddComponent<EventTrigger>();
        drops.AddListener(EventTriggerType.Drop, _ => seen.Add("Drop on target"));
        var centre = ui.Screen(new Vector2(375, 667));

        ui.Tap(centre);
        Assert.Equal(["PointerEnter", "Select", "PointerDown", "InitializePotentialDrag", "PointerUp", "PointerClick"], seen);

        seen.Clear();
        ui.Drag(centre, ui.Screen(new Vector2(375, 300)), steps: 2);
        // The pointer is already over the pad and the pad already selected, so neither
        // PointerEnter nor Select comes again. The first of the two steps reaches y 483.5, below
        // the pad's lower edge at 517, which puts PointerExit ahead of BeginDrag. Drop reaches the
        // element under the release, while EndDrag goes to the one that was dragged.
        Assert.Equal(["PointerDown", "InitializePotentialDrag", "PointerExit", "BeginDrag", "Drag", "Drag", "PointerUp", "Drop on target", "EndDrag"], seen);
    }

    [Fact]
    public void AClonedButtonHasItsOwnListeners()
    {
        var ui = new UiFixture();
        var template = UiFactory.Button(ui.root, "Template", "Template");
        template.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(300, 100));
        var templateClicks = 0;
        template.onClick.AddListener(() => templateClicks++);

        // Cloned after the template got its listener, so a listener list carried over or shared
        // would show up as a template click when the clone is tapped.
        var clone = SceneObject.Instantiate(template, ui.root);
        clone.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(300, 100));
        var cloneClicks = 0;
        clone.onClick.AddListener(() => cloneClicks++);
        ui.events.Layout();

        ui.Tap(ui.Screen(clone.rectTransform.canvasRect.center));
        Assert.Equal((0, 1), (templateClicks, cloneClicks));
        ui.Tap(ui.Screen(template.rectTransform.canvasRect.center));
        Assert.Equal((1, 1), (templateClicks, cloneClicks));
    }

    [Fact]
    public void AClonedEventTriggerHasItsOwnEntries()
    {
        var ui = new UiFixture();
        var template = ui.Box("Template", new Vector2(375, 1000), new Vector2(300, 100));
        var templateClicks = 0;
        template.sceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerClick, _ => templateClicks++);

        var clone = SceneObject.Instantiate(template, ui.root);
        // Setting the position alone is enough, because the clone keeps the anchors and centred
        // pivot that Box gave the template.
        clone.rectTransform.anchoredPosition = new Vector2(375, 300);
        var cloneClicks = 0;
        clone.GetComponent<EventTrigger>()!.AddListener(EventTriggerType.PointerClick, _ => cloneClicks++);
        ui.events.Layout();

        ui.Tap(ui.Screen(new Vector2(375, 300)));
        Assert.Equal((0, 1), (templateClicks, cloneClicks));
        ui.Tap(ui.Screen(new Vector2(375, 1000)));
        Assert.Equal((1, 1), (templateClicks, cloneClicks));
    }
}
