using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>The pieces the account panels are made of: rows placed from the top of a body, labels, fields and wide buttons.</summary>
internal static class AccountPanelParts
{
    public const float ButtonHeight = 80;
    public const float FieldHeight = 72;

    public static RectTransform Top(this RectTransform rect, float top, float height)
    {
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(0, height);
        rect.anchoredPosition = new Vector2(0, -top);
        return rect;
    }

    public static Text Line(Transform parent, string name, string code, float top, float height, int size = UiStyle.SmallSize, Color? color = null)
    {
        var text = UiFactory.Label(parent, name, string.Empty, size, color ?? UiTheme.mutedInk, TextAnchor.MiddleCenter).SetI18nText(code);
        text.rectTransform.Top(top, height);
        return text;
    }

    /// <summary>A label over a text box; the box's hint is localised.</summary>
    public static InputField Field(Transform parent, string name, string labelCode, string hintCode, float top, int limit)
    {
        var label = UiFactory.Label(parent, name + "Label", string.Empty, UiStyle.BodySize, UiTheme.ink).SetI18nText(labelCode);
        label.rectTransform.Top(top, 48);
        var field = UiFactory.InputField(parent, name, string.Empty, limit);
        field.sceneObject.GetComponent<RectTransform>()!.Top(top + 52, FieldHeight);
        if (field.placeholder is Text hint)
        {
            hint.SetI18nText(hintCode);
        }

        return field;
    }

    public static Button WideButton(Transform parent, string name, string code, float top, Color color, Action onClick)
    {
        var button = UiFactory.Button(parent, name, string.Empty, onClick, color);
        button.sceneObject.GetComponent<RectTransform>()!.Top(top, ButtonHeight);
        var label = UiFactory.LabelOf(button).SetI18nText(code);
        label.fontSize = UiStyle.HeadingSize;
        return button;
    }

    /// <summary>A modal card without a close button: the account flow goes on only through its own buttons.</summary>
    public static RectTransform GateCard(Transform parent, float height, string titleCode)
    {
        var (_, title, close, body) = UiStyle.Card(parent, height, string.Empty);
        title.SetI18nText(titleCode);
        close.sceneObject.SetActive(false);
        return body;
    }
}
