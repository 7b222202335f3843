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
        var (talk, backRenderer, textMesh) = Bubble(root, "Talk", BubbleHeight, 0xFFFBF0, new Vector2(2.4f, BubbleThickness), 0.08f, 0.42f, 0x4A3020);
        view._talkDisplay = talk;
        view._talkBack = backRenderer;
        view._talkText = textMesh;
        talk.SetActive(false);

        // The resting badge: a small dim tag in the talk bubble's place.
        var (rest, _, restMesh) = Bubble(root, "Rest", BubbleHeight - 0.15f, 0xD9E4F2, new Vector2(2.6f, 0.7f), 0.05f, 0.34f, 0x2F3B4C);
        view._restDisplay = rest;
        view._restText = restMesh;
        rest.SetActive(false);
    }

    /// <summary>A bubble over the figure's head: a tinted back and a centred line of text on it.</summary>
    private static (SceneObject bubble, SpriteRenderer back, TextMesh text) Bubble(SceneObject root, string name, float height, int backColor, Vector2 size, float textY, float textSize, int textColor)
    {
        var bubble = new SceneObject(name);
        bubble.transform.SetParent(root.transform, false);
        bubble.transform.localPosition = new Vector3(0, height, -0.06f);
        var back = new SceneObject("Back");
        back.transform.SetParent(bubble.transform, false);
        var backRenderer = back.AddComponent<SpriteRenderer>();
        backRenderer.sprite = Resources.LoadSprite(BubbleAtlas + ":bubble");
        backRenderer.color = Color.FromRgb(backColor);
        backRenderer.size = size;
        backRenderer.sortingOrder = BubbleOrder;
        var text = new SceneObject("Text");
        text.transform.SetParent(bubble.transform, false);
        text.transform.localPosition = new Vector3(0, textY, -0.01f);
        var textMesh = text.AddComponent<TextMesh>();
        textMesh.characterSize = textSize;
        textMesh.color = Color.FromRgb(textColor);
        textMesh.anchor = TextAnchor.MiddleCenter;
        textMesh.sortingOrder = BubbleOrder + 1;
        return (bubble, backRenderer, textMesh);
    }
}
