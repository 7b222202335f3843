/*
 * Builds the scene objects that QuestNpcView switches on and off, and hands them to it through its
 * properties. Dress runs once for each of two actor tags, looks up the tag's template root in the
 * factory and hangs the bubbles, marker and ring under it as children. Bubble and Sprite both
 * place their objects through Child, so positions are local to the parent. The bubbles, marker and
 * ring start inactive, and QuestNpcView then follows the visitor's state.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Shop.Views;
using Yarel.Game.World;
using Yarel.Game.World.Views;

namespace Yarel.Game.Quests.Views;

/// <summary>
/// Turns the placeholder figures of the quest visitors (the common one and the Kun) into their views:
/// the waiting bubble, the work bubble, the count-down ring and the guide's marker.
/// </summary>
public static class QuestNpcViewTemplate
{
    public const string WorkingIcon = CustomerViewTemplate.BubbleAtlas + ":telling";

    /// <summary>
    /// Backs and the guide marker draw at this order; icons and the ring use one more, to lie on
    /// top of their backs.
    /// </summary>
    private const int BubbleOrder = 30;

    /// <summary>Dresses the quest visitors' templates of the factory; a tag without a template, or one dressed already, is left alone.</summary>
    public static void Dress(GameViewFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Dress(factory, ActorTag.QuestNpc, 1.4f);
        Dress(factory, ActorTag.KunQuestNpc, 1.6f);
    }

    private static void Dress(GameViewFactory factory, ActorTag tag, float height)
    {
        // The QuestNpcView component itself marks a dressed template, so a second call adds no
        // duplicate bubbles.
        if (!factory.viewTemplates.TryGetValue(tag, out var root) || root.GetComponent<QuestNpcView>() is not null)
        {
            return;
        }

        if (root.GetComponent<CharacterView>() is { } plain)
        {
            // Removed at once rather than deferred, so the root does not carry both views when the
            // new one is added.
            SceneObject.DestroyImmediate(plain);
        }

        var view = root.AddComponent<QuestNpcView>();
        // Heights add up from the figure: 1.4 puts the bubbles at 1.75 and the guide marker at
        // 2.5.
        var over = height + 0.35f;
        view._orderTipDisplay = Bubble(root.transform, "OrderTip", new Vector3(0, over, -0.05f), Color.FromRgb(0xFFF2B0), QuestNpcView.WaitingIcon, out var icon);
        // Kept because the view swaps this icon between waiting and reward; the work icon stays
        // fixed, so its renderer is discarded.
        view._orderTipSpriteRenderer = icon;
        // Shares the waiting bubble's position, which works because the view hides that one while
        // this one shows.
        view._workingDisplay = Bubble(root.transform, "Working", new Vector3(0, over, -0.05f), Color.FromRgb(0xE4F0FF), WorkingIcon, out _);
        view._guideDisplay = Sprite(root.transform, "GuideMarker", "SpriteAtlas/UiGuideSpriteAtlas:arrow_down", new Vector3(0, over + 0.75f, -0.05f), 0.6f, BubbleOrder).sceneObject;
        view._guideDisplay.SetActive(false);

        var countDown = Child(root.transform, "CountDown", new Vector3(0.6f, height * 0.9f, -0.05f));
        Sprite(countDown.transform, "Back", CustomerViewTemplate.BubbleAtlas + ":ring_back", Vector3.Zero, 0.46f, BubbleOrder).color = new Color(0.2f, 0.15f, 0.1f, 0.55f);
        var ring = Sprite(countDown.transform, "Ring", CustomerViewTemplate.BubbleAtlas + ":ring", new Vector3(0, 0, -0.01f), 0.4f, BubbleOrder + 1);
        ring.color = Color.FromRgb(0xF0C040);
        var timer = countDown.AddComponent<OrderTimeCountDownView>();
        timer.ring = ring;
        view._countDownView = timer;
        countDown.SetActive(false);
    }

    private static SceneObject Bubble(Transform parent, string name, Vector3 at, Color tint, string iconLocation, out SpriteRenderer icon)
    {
        var bubble = Child(parent, name, at);
        Sprite(bubble.transform, "Back", CustomerViewTemplate.BubbleAtlas + ":bubble", Vector3.Zero, 0.8f, BubbleOrder).color = tint;
        icon = Sprite(bubble.transform, "Icon", iconLocation, new Vector3(0, 0.04f, -0.01f), 0.52f, BubbleOrder + 1);
        bubble.SetActive(false);
        return bubble;
    }

    private static SpriteRenderer Sprite(Transform parent, string name, string location, Vector3 at, float size, int order)
    {
        var renderer = Child(parent, name, at).AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.LoadSprite(location);
        renderer.size = new Vector2(size, size);
        renderer.sortingOrder = order;
        return renderer;
    }

    private static SceneObject Child(Transform parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        // With false the parent's transform applies to the child, and the next line then sets its
        // local offset.
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = at;
        return obj;
    }
}
