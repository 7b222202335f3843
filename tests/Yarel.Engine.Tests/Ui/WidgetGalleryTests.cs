/*
 * Builds the showcase panel at a portrait and a landscape size and checks it as a whole. The test
 * first looks for the expected kinds of widget, then compares their rects with the panel's, and at
 * the end taps a button and a tab. Widgets are found by path, so renaming or moving one in the
 * gallery breaks the lookup here.
 */
using Yarel.Engine.Showcase;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

public class WidgetGalleryTests
{
    [Theory]
    [InlineData(562, 1000)]
    [InlineData(1280, 720)]
    public void TheGalleryLaysEveryWidgetInsideItsPanelAndAnswersThePointer(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var panel = WidgetGallery.Build(ui.canvas);
        ui.Draw();
        // Rects are read only after a second draw, so layout that builds on sizes from the first
        // pass has had its turn.
        ui.Draw();

        var graphics = new List<Graphic>();
        panel.sceneObject.GetComponentsInChildren(graphics);
        Assert.Contains(graphics, g => g is Image { type: ImageType.Filled, fillMethod: FillMethod.Radial360 });
        var all = new List<Component>();
        panel.sceneObject.GetComponentsInChildren(all);
        foreach (var type in new[] { typeof(Button), typeof(Toggle), typeof(ToggleGroup), typeof(Slider), typeof(ScrollRect), typeof(ListView), typeof(EventTrigger), typeof(Mask), typeof(CanvasGroup), typeof(GridLayoutGroup) })
        {
            // Compares exact types, so a subclass does not count as the widget it derives from.
            Assert.Contains(all, c => c.GetType() == type);
        }

        // Nothing sticks out of the panel (list rows are clipped by their mask and may).
        var bounds = panel.canvasRect;
        // Leaves out Content and its direct children only; graphics deeper inside a row are still
        // checked.
        foreach (var g in graphics.Where(g => g.sceneObject.transform.parent?.name != "Content" && g.name != "Content"))
        {
            // Both rects are in canvas units, and half a unit on each side absorbs rounding.
            var r = g.rectTransform.canvasRect;
            Assert.True(r.x >= bounds.x - 0.5f && r.xMax <= bounds.xMax + 0.5f && r.y >= bounds.y - 0.5f && r.yMax <= bounds.yMax + 0.5f, g.name + " " + r);
        }

        // A tap on the first tab's neighbour switches tabs, a tap on the collect button reports itself.
        var collect = panel.transform.Find("Body/Buttons/Collect")!.sceneObject.GetComponent<RectTransform>()!;
        ui.Tap(ui.Screen(collect.canvasRect.center));
        Assert.Equal("Collected 1 time(s).", panel.transform.Find("Body/Status/Text")!.sceneObject.GetComponent<Text>()!.text);
        var staff = panel.transform.Find("Body/Tabs/弟子 Staff")!.sceneObject;
        ui.Tap(ui.Screen(staff.GetComponent<RectTransform>()!.canvasRect.center));
        Assert.True(staff.GetComponent<Toggle>()!.isOn);
        // Shop has to be off once Staff is on, which shows that the two tabs act as one group.
        Assert.False(panel.transform.Find("Body/Tabs/商店 Shop")!.sceneObject.GetComponent<Toggle>()!.isOn);
    }
}
