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

    /// <summary>
    /// The whole seconds a count-down shows: rounded up, so a wait that still runs never reads 0; nothing
    /// (or no number) reads 0, and a wait longer than a lifetime stops at <see cref="int.MaxValue"/> seconds.
    /// </summary>
    public static long SecondsShown(float seconds) => seconds > 0 ? (long)Math.Min(Math.Ceiling((double)seconds), int.MaxValue) : 0;

    /// <summary>
    /// A time left as every clock of the game writes it: minutes and seconds under an hour ("05:09"), hours,
    /// minutes and seconds from an hour on ("01:05:09"), the hours counted on past a day ("26:00:00");
    /// <paramref name="withHours"/> keeps the hours also under an hour ("00:05:09"), for the clocks that
    /// always show them. The seconds are rounded up (<see cref="SecondsShown(float)"/>).
    /// </summary>
    public static string Clock(float seconds, bool withHours = false) => Clock(SecondsShown(seconds), withHours);

    /// <summary>The clock text of whole seconds (see <see cref="Clock(float, bool)"/>).</summary>
    public static string Clock(long wholeSeconds, bool withHours = false)
    {
        var whole = Math.Max(0, wholeSeconds);
        var hours = whole / 3600;
        var minutes = whole / 60 % 60;
        var secs = whole % 60;
        return hours > 0 || withHours
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, secs)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, secs);
    }
}
