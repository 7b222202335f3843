/*
 * Checks which graphic a screen point hits and how that hit becomes a click. The first tests stack
 * overlapping boxes and ask events.Raycast directly, changing one property at a time. The later
 * ones send pointer frames, first through the fixture and then through a whole Engine with
 * scripted input. Hierarchy or property changes are mostly followed by Layout or Draw before the
 * next raycast; where that call is left out, the change has to take effect without it.
 */
using System.Numerics;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Tests.Ui;

public class RaycastTests
{
    [Fact]
    public void TopMostIsTheLaterSiblingThenTheChildAndGroupsOrMasksLetThePointerThrough()
    {
        // At 562 by 1000 the canvas still has its centre at (375, 667), so canvas and screen
        // points differ by a factor of about 0.75 and cannot be swapped unnoticed.
        var ui = new UiFixture(562, 1000);
        var back = ui.Box("Back", new Vector2(375, 667), new Vector2(400, 400));
        var front = ui.Box("Front", new Vector2(375, 667), new Vector2(200, 200));
        // Placed from the lower left corner of front, which is at (275, 567), so the badge's
        // centre is at canvas (325, 617).
        var badge = ui.Box("Badge", new Vector2(50, 50), new Vector2(40, 40), front.transform);
        ui.events.Layout();
        var centre = ui.Screen(new Vector2(375, 667));

        Assert.Same(front, ui.events.Raycast(centre));
        Assert.Same(badge, ui.events.Raycast(ui.Screen(new Vector2(325, 617))));
        // x 200 is inside back, which starts at 175, but left of front, which starts at 275.
        Assert.Same(back, ui.events.Raycast(ui.Screen(new Vector2(200, 667))));
        Assert.Null(ui.events.Raycast(ui.Screen(new Vector2(20, 20))));

        // A group that does not block raycasts lets the pointer reach what lies behind.
        var group = front.sceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        ui.events.Layout();
        Assert.Same(back, ui.events.Raycast(centre));
        Assert.Same(back, ui.events.Raycast(ui.Screen(new Vector2(325, 617))));

        // A graphic that is no raycast target is skipped too.
        group.blocksRaycasts = true;
        front.raycastTarget = false;
        ui.events.Layout();
        Assert.Same(back, ui.events.Raycast(centre));

        // A mask clips hits on its children: the badge reaches outside the front box only where it is masked.
        front.raycastTarget = true;
        // Its centre is at canvas (525, 617): beyond front's right edge at 475, yet still over
        // back, which reaches 575. With the mask on, the hit therefore falls to back and not to
        // nothing.
        var outside = ui.Box("Outside", new Vector2(250, 50), new Vector2(40, 40), front.transform);
        ui.events.Layout();
        Assert.Same(outside, ui.events.Raycast(ui.Screen(new Vector2(525, 617))));
        front.sceneObject.AddComponent<Mask>();
        ui.events.Layout();
        Assert.Same(back, ui.events.Raycast(ui.Screen(new Vector2(525, 617))));

        // An element closed since the last layout takes no hits.
        badge.sceneObject.SetActive(false);
        // Layout is left out on purpose, so the raycast has to look at the active state itself.
        Assert.Same(front, ui.events.Raycast(ui.Screen(new Vector2(325, 617))));
    }

    [Fact]
    public void ANestedCanvasWithItsOwnOrderDrawsAndHitsAboveLaterSiblings()
    {
        var ui = new UiFixture();
        var highlighted = ui.Box("Highlighted", new Vector2(375, 667), new Vector2(100, 100));
        var cover = ui.Box("Cover", new Vector2(375, 667), new Vector2(750, 1334));
        ui.events.Layout();
        var centre = ui.Screen(new Vector2(375, 667));
        Assert.Same(cover, ui.events.Raycast(centre));

        var nested = highlighted.sceneObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 1;
        // Draw stands in for Layout here and also records the order of the rects for the check
        // below.
        ui.Draw();
        Assert.Same(highlighted, ui.events.Raycast(centre));
        var drawn = ui.graphics.Rects.Select(r => r.rect.width).ToList();
        // Later calls paint over earlier ones, so the 100 wide box coming last means it is on top,
        // in agreement with the raycast.
        Assert.Equal([750f, 100f], drawn);

        // A disabled pointer receiver on the nested canvas lets taps through to the cover; removing the canvas restores the order.
        highlighted.sceneObject.AddComponent<GraphicRaycaster>().enabled = false;
        // No Draw or Layout in between: the enabled flag counts at the moment of the raycast.
        Assert.Same(cover, ui.events.Raycast(centre));
        SceneObject.DestroyImmediate(nested);
        ui.Draw();
        Assert.Same(cover, ui.events.Raycast(centre));
        Assert.Equal([100f, 750f], ui.graphics.Rects.Select(r => r.rect.width));
    }

    [Fact]
    public void ClicksRouteToButtonsAndMarkThePointerAsOverTheUi()
    {
        var ui = new UiFixture(562, 1000);
        var image = ui.Box("Ok", new Vector2(375, 300), new Vector2(200, 80));
        var button = image.sceneObject.AddComponent<Button>();
        // The label covers the whole button as its child, so a click has to reach the Button
        // whichever of the two graphics the pointer hits.
        var label = ui.Element("Label", image.transform).Stretch();
        label.Add<Text>().text = "OK";
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var on = ui.Screen(new Vector2(375, 300));
        var off = ui.Screen(new Vector2(375, 900));

        ui.Tap(on);
        Assert.Equal(1, clicks);
        Assert.True(ui.events.isPointerOverUi);

        // Pressed on the button, released elsewhere: no click.
        ui.Frame(on);
        ui.Frame(on, pressed: true);
        Assert.True(button.isPressed);
        // The release and the move away arrive in the same frame, so the click must be judged by
        // where the pointer is let go.
        ui.Frame(off);
        Assert.Equal(1, clicks);
        Assert.False(ui.events.isPointerOverUi);

        // Not interactable through a canvas group above: no click, and the tint shows it.
        var group = ui.root.sceneObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        ui.Tap(on);
        Assert.Equal(1, clicks);
        Assert.Equal(button.colors.disabledColor, image.stateTint);
        // The two switches are tried one at a time. The group is restored before the button is
        // disabled, so the second refused tap can only be due to the button.
        group.interactable = true;
        button.interactable = false;
        ui.Tap(on);
        Assert.Equal(1, clicks);
        button.interactable = true;
        ui.Tap(on);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void TheEngineFrameFeedsThePointerToTheUiAndDrawsIt()
    {
        var input = new Yarel.Engine.Headless.ScriptedInput();
        var graphics = new Yarel.Engine.Headless.HeadlessGraphics(562, 1000);
        var engine = new Engine(graphics, input);
        var button = UiFactory.Button(Canvas.Create().transform, "Ok", "OK");
        button.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // (281, 500) is the middle of the 562 by 1000 screen, where the button is anchored. The
        // four frames below carry the tap through press and release.
        input.Tap(new Vector2(281, 500));
        for (var i = 0; i < 4; i++)
        {
            engine.Step(1f / 30);
            engine.Render();
        }

        Assert.Equal(1, clicks);
        Assert.Contains(graphics.calls, c => c.kind == Yarel.Engine.Headless.DrawKind.Text && c.text == "OK");
    }
}
