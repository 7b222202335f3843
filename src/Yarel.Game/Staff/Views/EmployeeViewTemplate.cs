using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Actors;
using Yarel.Game.World.Views;

namespace Yarel.Game.Staff.Views;

/// <summary>Turns the placeholder employee figure into the employee's view, with its speech bubble and its resting badge over its head.</summary>
public static class EmployeeViewTemplate
{
    public const string BubbleAtlas = "SpriteAtlas/CustomerBubbleSpriteAtlas";

    /// <summary>The bubble's height over the employee's feet, in world units.</summary>
    public const float BubbleHeight = 2.1f;

    /// <summary>The bubble's height, in world units; its width follows its line.</summary>
    public const float BubbleThickness = 0.9f;

    private const int BubbleOrder = 32;

    /// <summary>Dresses the employee template of the factory; a factory without one, or one dressed already, is left alone.</summary>
    public static void Dress(GameViewFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        if (!factory.viewTemplates.TryGetValue(ActorTag.Employee, out var root) || root.GetComponent<EmployeeView>() is not null)
        {
            return;
        }

        if (root.GetComponent<CharacterView>() is { } plain)
        {
            SceneObject.DestroyImmediate(plain);
        }

        var view = root.AddComponent<EmployeeView>();
        var talk = new SceneObject("Talk");
        talk.transform.SetParent(root.transform, false);
        talk.transform.localPosition = new Vector3(0, BubbleHeight, -0.06f);
        var back = new SceneObject("Back");
        back.transform.SetParent(talk.transform, false);
        var backRenderer = back.AddComponent<SpriteRenderer>();
        backRenderer.sprite = Resources.LoadSprite(BubbleAtlas + ":bubble");
        backRenderer.color = Color.FromRgb(0xFFFBF0);
        backRenderer.size = new Vector2(2.4f, BubbleThickness);
        backRenderer.sortingOrder = BubbleOrder;
        var text = new SceneObject("Text");
        text.transform.SetParent(talk.transform, false);
        text.transform.localPosition = new Vector3(0, 0.08f, -0.01f);
        var textMesh = text.AddComponent<TextMesh>();
        textMesh.characterSize = 0.42f;
        textMesh.color = Color.FromRgb(0x4A3020);
        textMesh.anchor = TextAnchor.MiddleCenter;
        textMesh.sortingOrder = BubbleOrder + 1;
        view._talkDisplay = talk;
        view._talkBack = backRenderer;
        view._talkText = textMesh;
        talk.SetActive(false);

        // The resting badge: a small dim tag in the talk bubble's place.
        var rest = new SceneObject("Rest");
        rest.transform.SetParent(root.transform, false);
        rest.transform.localPosition = new Vector3(0, BubbleHeight - 0.15f, -0.06f);
        var restBack = new SceneObject("Back");
        restBack.transform.SetParent(rest.transform, false);
        var restRenderer = restBack.AddComponent<SpriteRenderer>();
        restRenderer.sprite = Resources.LoadSprite(BubbleAtlas + ":bubble");
        restRenderer.color = Color.FromRgb(0xD9E4F2);
        restRenderer.size = new Vector2(2.6f, 0.7f);
        restRenderer.sortingOrder = BubbleOrder;
        var restLabel = new SceneObject("Text");
        restLabel.transform.SetParent(rest.transform, false);
        restLabel.transform.localPosition = new Vector3(0, 0.05f, -0.01f);
        var restMesh = restLabel.AddComponent<TextMesh>();
        restMesh.characterSize = 0.34f;
        restMesh.color = Color.FromRgb(0x2F3B4C);
        restMesh.anchor = TextAnchor.MiddleCenter;
        restMesh.sortingOrder = BubbleOrder + 1;
        view._restDisplay = rest;
        view._restText = restMesh;
        rest.SetActive(false);
    }
}
