/*
 * Builds small scene trees in code and checks the helpers that walk, label, show, hide and destroy
 * them, along with pointer listeners, rectangle containment and parent links between entities. The
 * test class holds an Engine for the length of a test, and Dispose clears the static
 * Engine.current. Only the destruction check steps the engine; the other results are read straight
 * after the call.
 */
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Core.Utils;

public sealed class SceneHelpersTests : IDisposable
{
    private readonly Yarel.Engine.Engine _engine = new();

    /// <summary>
    /// Engine.current is static, so clearing it keeps a value left by one test out of the next.
    /// </summary>
    public void Dispose() => Yarel.Engine.Engine.current = null;

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    [Fact]
    public void ChildrenRoutesAndDestruction()
    {
        var root = new SceneObject("Root");
        var panel = Child(root, "Panel");
        var button = Child(panel, "Button");
        Assert.Empty(button.transform.GetChildren());
        Assert.Equal("Root/Panel/Button", button.transform.GetRoute("/"));

        var a = Child(button, "a");
        var b = Child(button, "b");
        var c = Child(button, "c");
        Assert.Equal([a.transform, b.transform, c.transform], button.transform.GetChildren());
        Assert.Equal(3, button.transform.GetChildrenPosition().Length);
        GuiUtils.SetChildrenActive(button, false);
        Assert.False(b.activeSelf);
        GuiUtils.DestroyChildren(button);
        // Destruction is checked only after a step, so DestroyChildren need not finish within its
        // own call.
        _engine.Step();
        Assert.True(a.isDestroyed && b.isDestroyed && c.isDestroyed);
        Assert.Equal(0, button.transform.childCount);
    }

    [Fact]
    public void TextsImagesAndVisibility()
    {
        var root = new SceneObject("Root");
        var hidden = Child(root, "Hidden");
        hidden.AddComponent<Text>();
        // The inactive text comes first among the children, so a search that stopped at it would
        // leave the shown one unset.
        hidden.SetActive(false);
        var shown = Child(root, "Shown").AddComponent<Text>();
        GuiUtils.SetChildText(root, "你好");
        Assert.Equal("你好", shown.text);

        var image = root.AddComponent<Image>();
        var sprite = new Sprite("s", new Texture(4, 4, null), new Yarel.Engine.Headless.HeadlessGraphics());
        GuiUtils.SetImageSource(root, sprite);
        Assert.Same(sprite, image.sprite);
        // A target that is no view is passed over without an exception, and a null sprite clears
        // the image.
        GuiUtils.SetImageSource("not a view", null);
        GuiUtils.SetImageSource(image, null);
        Assert.Null(image.sprite);

        // The cast picks the overload for scene objects; a null one must not raise.
        GuiUtils.SetActive((SceneObject?)null, true);
        GuiUtils.SetActive(shown, false);
        Assert.False(shown.sceneObject.activeSelf);
        Assert.Equal(Color.FromRgb(0x00FF00), GuiUtils.RgbToColor(0x00FF00));
        Assert.Equal(new Color(0, 0, 0), GuiUtils.RgbToColor(0));
    }

    [Fact]
    public void PointerListenersShareOneEntryPerKind()
    {
        var obj = new SceneObject("Tap");
        var hits = 0;
        Action<BaseEventData> first = _ => hits++;
        // The listeners add 1 and 10, so a total of 11 shows that both ran, once each.
        Action<BaseEventData> second = _ => hits += 10;
        obj.AddListener(EventTriggerType.PointerDown, first);
        var trigger = obj.GetComponent<EventTrigger>()!;
        Assert.Single(trigger.triggers);
        obj.transform.AddListener(EventTriggerType.PointerDown, second);
        Assert.Single(trigger.triggers);
        // A second listener for the same event type joins the existing trigger entry instead of
        // adding another.
        Assert.Equal(2, trigger.triggers[0].callback.listenerCount);
        trigger.triggers[0].callback.Invoke(null!);
        Assert.Equal(11, hits);
        obj.RemoveListener(EventTriggerType.PointerDown, first);
        Assert.Equal(1, trigger.triggers[0].callback.listenerCount);
        new SceneObject("Bare").RemoveListener(EventTriggerType.PointerDown, first);
    }

    /// <summary>
    /// Touching edges count as inside: 2 + 8 = 10 fits a width of 10, but 2 + 9 = 11 does not. An
    /// outer rectangle with no width or no height fails, even against an equal one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, 0, 0, 10, 10, true)]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0, false)]
    [InlineData(0, 0, 10, 10, 2, 2, 9, 9, false)]
    [InlineData(0, 0, 10, 10, 2, 2, 8, 8, true)]
    [InlineData(0, 0, 0, 10, 0, 0, 0, 5, false)]
    [InlineData(0, 0, 10, 0, 0, 0, 5, 1, false)]
    public void RectangleContainment(float x, float y, float w, float h, float tx, float ty, float tw, float th, bool expected) =>
        Assert.Equal(expected, new Rect(x, y, w, h).Contains(new Rect(tx, ty, tw, th)));

    [Fact]
    public void LinkingEntitiesAsParentAndChildren()
    {
        var contexts = new Contexts();
        var parent = contexts.game.CreateEntity();
        var child = contexts.game.CreateEntity();
        // The links are stored as id values, so both entities get an id before they are joined.
        parent.ReplaceId(1);
        child.ReplaceId(2);
        ParentChildrenUtils.AddChild(parent, child);
        Assert.Equal([2], parent.childrenId.value);
        Assert.Equal(1, child.parentId.value);
        // Adding the same child again appends its id once more; the list is not kept unique.
        ParentChildrenUtils.AddChild(parent, child);
        Assert.Equal([2, 2], parent.childrenId.value);
    }
}
