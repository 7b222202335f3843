using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Wander.Panels;

/// <summary>Small pieces the journey panels share: placed labels and buttons, and the wait's clock text.</summary>
public static class WanderUi
{
    public const string Atlas = "SpriteAtlas/WanderSpriteAtlas";

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, int fontSize = UiTheme.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        PanelKit.Label(parent, name, anchor, centre, size, fontSize, color, alignment);

    /// <summary>A button with its label's code; a tap plays the click first.</summary>
    public static Button Button(Transform parent, string name, string labelCode, Vector2 anchor, Vector2 centre, Vector2 size, Action onClick, Color? color = null)
    {
        var button = PanelKit.Button(parent, name, anchor, centre, size, onClick, color);
        UiFactory.LabelOf(button).SetI18nText(labelCode);
        return button;
    }

    public static Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 centre, float size)
    {
        var image = UiStyle.Icon(parent, name, Yarel.Game.Data.ResourceUtils.GetResLocation(Atlas, sprite), size);
        image.rectTransform.PlaceCenter(anchor, centre, new Vector2(size, size));
        return image;
    }

    /// <summary>The journeys' manager of the game <paramref name="owner"/> plays in.</summary>
    public static WanderVoManager? Manager(Component owner) => PanelKit.Find<WanderVoManager>(owner);

    public static Economy.ConditionPrinter? ConditionPrinter(Component owner) => PanelKit.Find<Economy.ConditionPrinter>(owner);

    public static void Dispatch(Component owner, EventKey key, object? payload = null) => PanelKit.Dispatch(owner, key, payload);
}
