using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Audio;
using Yarel.Ioc;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// What the panels of every feature share: placed labels and buttons with the one click sound, the
/// clock texts, and the way from a widget to its game: the context of the view it stands in (its
/// owner), never a look-up of its own.
/// </summary>
public static class PanelKit
{
    /// <summary>The context of the view <paramref name="owner"/> stands in: the one that view joined, else the one it will join.</summary>
    public static Context? ContextOf(Component owner)
    {
        for (var at = owner.sceneObject.transform; at is not null; at = at.parent)
        {
            if (at.sceneObject.GetComponent<BasedView>() is { context: { isDisposed: false } joined })
            {
                return joined;
            }
        }

        // A view still building (before it joins) belongs to the game of the thread that builds it.
        return IocUtils.GetCrossContext() is { isDisposed: false } root ? root : null;
    }

    /// <summary>The owner's game's instance of <typeparamref name="T"/>, or null when it has none bound.</summary>
    public static T? Find<T>(Component owner)
        where T : class
    {
        var context = ContextOf(owner);
        return context?.injectionBinder.GetBinding<T>() is not null ? context.injectionBinder.GetInstance<T>() : null;
    }

    /// <summary>Raises an app event (or any event key) on the owner's game's bus.</summary>
    public static void Dispatch(Component owner, EventKey key, object? payload = null) => ContextOf(owner)?.dispatcher.Dispatch(key, payload);

    public static void Dispatch<TKey>(Component owner, TKey key, object? payload = null)
        where TKey : struct, Enum => Dispatch(owner, EventKey.Of(key), payload);

    /// <summary>The one click of every panel button.</summary>
    public static void Click(Component owner) => Dispatch(owner, AudioEventType.ButtonSound);

    /// <summary>A label placed by its centre; taps go through it.</summary>
    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, int fontSize, Color? color, TextAnchor alignment)
    {
        var text = UiFactory.Label(parent, name, string.Empty, fontSize, color ?? UiTheme.ink, alignment);
        text.rectTransform.PlaceCenter(anchor, centre, size);
        return text;
    }

    /// <summary>A button placed by its centre; a tap plays the click, then acts.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, Action onClick, Color? color)
    {
        Button? made = null;
        made = UiFactory.Button(parent, name, string.Empty, () =>
        {
            Click(made!);
            onClick();
        }, color);
        made.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(anchor, centre, size);
        return made;
    }

    public static Text LabelOf(Button button) => UiFactory.LabelOf(button);

    /// <summary>Whole seconds left as minutes and seconds ("05:09"), rounded down.</summary>
    public static string MinutesSeconds(float seconds) =>
        TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds))).ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>Whole seconds left as hours, minutes and seconds ("01:05:09"), rounded down.</summary>
    public static string HoursMinutesSeconds(float seconds) =>
        TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds))).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
}
