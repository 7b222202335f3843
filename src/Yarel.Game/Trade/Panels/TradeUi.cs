using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Trade.Panels;

/// <summary>Small pieces the trade panels share: placed labels and buttons, the two colours of a price that moved, clock texts.</summary>
public static class TradeUi
{
    /// <summary>A price above the good's base price.</summary>
    public static readonly Color redFontColor = Color.FromRgb(0xA6443B);

    /// <summary>A price below the good's base price.</summary>
    public static readonly Color greenFontColor = Color.FromRgb(0x49863B);

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, int fontSize = UiTheme.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = UiFactory.Label(parent, name, string.Empty, fontSize, color ?? UiTheme.ink, alignment);
        text.rectTransform.PlaceCenter(anchor, centre, size);
        return text;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, Action onClick, Color? color = null)
    {
        var button = UiFactory.Button(parent, name, string.Empty, () =>
        {
            IocUtils.GetCrossContext()?.dispatcher.Dispatch(AudioEventType.Click);
            onClick();
        }, color);
        button.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(anchor, centre, size);
        return button;
    }

    public static Text LabelOf(Button button) => button.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;

    /// <summary>Seconds as minutes and seconds ("{0:mm\:ss}").</summary>
    public static string MinutesSeconds(float seconds) =>
        TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds))).ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>Seconds as hours, minutes and seconds ("{0:hh\:mm\:ss}").</summary>
    public static string HoursMinutesSeconds(float seconds) =>
        TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds))).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    public static string Whole(double value) => Math.Truncate(value).ToString("0", CultureInfo.InvariantCulture);

    public static ShippingVoManager? Manager() =>
        IocUtils.GetCrossContext()?.injectionBinder.GetBinding<ShippingVoManager>() is not null ? IocUtils.GetInstance<ShippingVoManager>() : null;

    public static void Dispatch(AppEventType type, object? payload = null) => IocUtils.GetCrossContext()?.dispatcher.Dispatch(type, payload);
}
