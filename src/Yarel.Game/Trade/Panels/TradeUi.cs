using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Trade.Panels;

/// <summary>Small pieces the trade panels share: placed labels and buttons, the two colours of a price that moved, clock texts.</summary>
public static class TradeUi
{
    /// <summary>A price above the good's base price.</summary>
    public static readonly Color redFontColor = Color.FromRgb(0xA6443B);

    /// <summary>A price below the good's base price.</summary>
    public static readonly Color greenFontColor = Color.FromRgb(0x49863B);

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, int fontSize = UiTheme.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        PanelKit.Label(parent, name, anchor, centre, size, fontSize, color, alignment);

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, Action onClick, Color? color = null) =>
        PanelKit.Button(parent, name, anchor, centre, size, onClick, color);

    public static Text LabelOf(Button button) => PanelKit.LabelOf(button);

    public static string Whole(double value) => Math.Truncate(value).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>The sea trade's manager of the game <paramref name="owner"/> plays in.</summary>
    public static ShippingVoManager? Manager(Component owner) => PanelKit.Find<ShippingVoManager>(owner);

    public static void Dispatch(Component owner, AppEventType type, object? payload = null) => PanelKit.Dispatch(owner, type, payload);
}
