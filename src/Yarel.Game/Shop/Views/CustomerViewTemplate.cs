using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Engine.Physics;
using Yarel.Engine.Rendering;
using Yarel.Game.Actors;
using Yarel.Game.World.Views;

namespace Yarel.Game.Shop.Views;

/// <summary>
/// Turns the placeholder customer figure into the customer's view: the bubbles over its head with the
/// product pictures, the guide's marker and hand, the still pictures for sitting and bathing, the
/// count-down ring and the two effects of the heaven sequence.
/// </summary>
public static class CustomerViewTemplate
{
    public const string BubbleAtlas = "SpriteAtlas/CustomerBubbleSpriteAtlas";

    /// <summary>The bubbles' height over the customer's feet, in world units.</summary>
    public const float BubbleHeight = 1.75f;

    /// <summary>The width and height of an order bubble, in world units.</summary>
    public const float BubbleSize = 0.8f;

    private const int BubbleOrder = 30;

    /// <summary>Dresses the customer template of the factory; a factory without one is left alone.</summary>
    public static void Dress(GameViewFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        if (!factory.viewTemplates.TryGetValue(ActorTag.Customer, out var root) || root.GetComponent<CustomerView>() is not null)
        {
            return;
        }

        if (root.GetComponent<CharacterView>() is { } plain)
        {
            SceneObject.DestroyImmediate(plain);
        }

        var figure = root.transform.Find(ActorTemplates.FigureName)?.sceneObject;
        var view = root.AddComponent<CustomerView>();
        view.figure = figure;
        view._armatureComponent = figure?.GetComponent<ArmatureComponent>();
        view._armatureBehaviour = root.GetComponent<ArmatureBehaviour>();
        view._armatureComponentColorSetter = root.GetComponent<ArmatureComponentColorSetter>();

        var bubbles = Child(root.transform, "Bubbles", new Vector3(0, BubbleHeight, -0.05f));
        view._orderTipDisplay = Bubble(bubbles, "OrderTip", Color.white, out var orderIcon);
        view._orderTipSpriteRenderer = orderIcon;
        view._orderExtraTipDisplay = Bubble(bubbles, "OrderExtraTip", Color.FromRgb(0xFFE9A8), out var extraIcon);
        view._orderExtraTipProductSprite = extraIcon;
        view._angryDisplay = Bubble(bubbles, "Angry", Color.FromRgb(0xFFD0C8), out var angry);
        angry.sprite = Resources.LoadSprite(BubbleAtlas + ":angry");
        view._happyDisplay = Bubble(bubbles, "Happy", Color.FromRgb(0xD8F5D0), out var happy);
        happy.sprite = Resources.LoadSprite(BubbleAtlas + ":happy");
        view._tanHaoDisplay = Bubble(bubbles, "TanHao", Color.FromRgb(0xFFF2B0), out var mark);
        mark.sprite = Resources.LoadSprite(BubbleAtlas + ":exclamation");
        view._quarrelDisplay = Bubble(bubbles, "Quarrel", Color.FromRgb(0xE8D8FF), out var quarrel);
        quarrel.sprite = Resources.LoadSprite(BubbleAtlas + ":quarrel");

        // A tap on an order or quarrel bubble over the head is a tap on the customer, while the bubble shows:
        // it is where a player looks, and in a queue it stands above the building behind.
        Tappable(view._orderTipDisplay);
        Tappable(view._orderExtraTipDisplay);
        Tappable(view._quarrelDisplay);

        // The tutorial's hand belongs to the order bubble it points at.
        var tip = Child(view._orderTipDisplay.transform, "TipView", Vector3.Zero);
        var tipView = tip.AddComponent<CustomerTipView>();
        var hand = Sprite(tip.transform, "GuideHand", "SpriteAtlas/UiGuideSpriteAtlas:hand", new Vector3(0.35f, -0.35f, -0.02f), 0.55f, BubbleOrder + 3);
        tipView._guideHandObj = hand.sceneObject;
        tipView._tipEdge = view._orderTipDisplay.transform;
        hand.sceneObject.SetActive(false);

        // The hand that asks for a tap when no helper takes the order by himself.
        var tapHint = Sprite(view._orderTipDisplay.transform, "TapHint", "SpriteAtlas/UiGuideSpriteAtlas:hand", new Vector3(0.42f, -0.32f, -0.02f), 0.42f, BubbleOrder + 2);
        view._tapHintDisplay = tapHint.sceneObject;
        tapHint.sceneObject.SetActive(false);

        view._guideDisplay = Sprite(root.transform, "GuideMarker", "SpriteAtlas/UiGuideSpriteAtlas:arrow_down", new Vector3(0, BubbleHeight + 0.2f, -0.05f), 0.6f, BubbleOrder).sceneObject;

        view._sittingDisplay = Child(root.transform, "Sitting", Vector3.Zero);
        Sprite(view._sittingDisplay.transform, "Picture", string.Empty, new Vector3(0, 0.55f, 0), 1.1f, 10);
        view._bathingDisplay = Child(root.transform, "Bathing", Vector3.Zero);
        Sprite(view._bathingDisplay.transform, "Picture", string.Empty, new Vector3(0, 0.45f, 0), 1.1f, 10);

        var countDown = Child(root.transform, "CountDown", new Vector3(0.55f, 1.25f, -0.05f));
        Sprite(countDown.transform, "Back", BubbleAtlas + ":ring_back", Vector3.Zero, 0.42f, BubbleOrder).color = new Color(0.2f, 0.15f, 0.1f, 0.55f);
        var ring = Sprite(countDown.transform, "Ring", BubbleAtlas + ":ring", new Vector3(0, 0, -0.01f), 0.36f, BubbleOrder + 1);
        ring.color = Color.FromRgb(0x7CD67A);
        var timer = countDown.AddComponent<OrderTimeCountDownView>();
        timer.ring = ring;
        view._countDownView = timer;
        countDown.SetActive(false);

        view._flyToHeavenArmature = Effect(root.transform, "FlyToHeavenThunder", "thunder_boom", 2.4f);
        view._flyToHeavenLightArmature = Effect(root.transform, "FlyToHeavenLight", "heaven_light", 3.2f);
    }

    private static void Tappable(SceneObject bubble)
    {
        bubble.layer = LayerMask.NameToLayer(ActorTemplates.SelectionLayer);
        bubble.AddComponent<BoxCollider2D>().size = new Vector2(BubbleSize, BubbleSize);
    }

    private static SceneObject Bubble(SceneObject parent, string name, Color tint, out SpriteRenderer icon)
    {
        var bubble = Child(parent.transform, name, Vector3.Zero);
        Sprite(bubble.transform, "Back", BubbleAtlas + ":bubble", Vector3.Zero, BubbleSize, BubbleOrder).color = tint;
        icon = Sprite(bubble.transform, "Icon", string.Empty, new Vector3(0, 0.04f, -0.01f), 0.52f, BubbleOrder + 1);
        bubble.SetActive(false);
        return bubble;
    }

    private static SpriteRenderer Sprite(Transform parent, string name, string location, Vector3 at, float size, int order)
    {
        var obj = Child(parent, name, at);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = string.IsNullOrEmpty(location) ? null : Resources.LoadSprite(location);
        renderer.size = new Vector2(size, size);
        renderer.sortingOrder = order;
        return renderer;
    }

    private static ArmatureComponent? Effect(Transform parent, string name, string skin, float height)
    {
        var obj = Child(parent, name, Vector3.Zero);
        var armature = ArmatureFactory.factory.BuildArmatureComponent(null, skin, obj);
        if (armature?.spriteRenderer is { } body)
        {
            body.size = new Vector2(height * 0.5f, height);
            armature.sortingOrder = BubbleOrder - 1;
        }

        obj.SetActive(false);
        return armature;
    }

    private static SceneObject Child(Transform parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = at;
        return obj;
    }
}
