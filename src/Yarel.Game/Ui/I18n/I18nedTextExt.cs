using Yarel.Engine.Ui;
using Yarel.Game.Core.App;

namespace Yarel.Game.Ui.I18n;

/// <summary>
/// Localised texts for views: by code or by a typed text key (whose name is the code). Texts set
/// through <see cref="SetI18nText"/> remember their code and arguments and are rendered again by
/// <see cref="RefreshAll"/> when the locale changes. Views whose texts are put together from several
/// parts (a list of rows, a card of lines) register with <see cref="TrackLocale"/> and draw themselves
/// again after the texts, since no single code stands behind what they show.
/// </summary>
public static class I18nedTextExt
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, Binding> Bindings = [];

    [ThreadStatic]
    private static List<WeakReference<Text>>? _texts;

    [ThreadStatic]
    private static List<WeakReference<ILocaleRedraw>>? _redraws;

    [ThreadStatic]
    private static MessageSourceAccessor? _accessor;

    /// <summary>The accessor used by views; by default the one bound in the root context.</summary>
    public static MessageSourceAccessor? accessor
    {
        get
        {
            if (_accessor is not null)
            {
                return _accessor;
            }

            var context = IocUtils.GetCrossContext();
            return context?.injectionBinder.GetBinding<MessageSourceAccessor>() is not null
                ? context.injectionBinder.GetInstance<MessageSourceAccessor>()
                : null;
        }

        set => _accessor = value;
    }

    public static string GetString(string code, params object?[]? args) =>
        accessor?.GetMessage(code, args) ?? code;

    public static string GetString<TKey>(TKey key, params object?[]? args)
        where TKey : struct, Enum => GetString(key.ToString(), args);

    /// <summary>
    /// Shows the localised text of <paramref name="code"/> on <paramref name="text"/> and keeps it current.
    /// An empty code (a row without a name or a description) clears the text without a lookup.
    /// </summary>
    public static Text SetI18nText(this Text text, string code, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (string.IsNullOrEmpty(code))
        {
            return text.SetPlainText(string.Empty);
        }

        var binding = Bindings.GetOrCreateValue(text);
        if (!binding.listed)
        {
            binding.listed = true;
            (_texts ??= []).Add(new WeakReference<Text>(text));
        }

        binding.code = code;
        binding.args = args;
        text.text = GetString(code, args);
        return text;
    }

    /// <summary>Stores new format arguments on a localised text and renders it again.</summary>
    public static void SetI18nTextArgs(this Text text, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Bindings.TryGetValue(text, out var binding) && binding.code is not null)
        {
            binding.args = args;
            text.text = GetString(binding.code, args);
        }
    }

    /// <summary>Shows <paramref name="value"/> as it stands: a change of locale no longer renders a code on the text.</summary>
    public static Text SetPlainText(this Text text, string value)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Bindings.TryGetValue(text, out var binding))
        {
            binding.code = null;
            binding.args = null;
        }

        text.text = value;
        return text;
    }

    /// <summary>Shows <paramref name="value"/> as it stands, from characters (see <see cref="Text.SetText"/>).</summary>
    public static Text SetPlainText(this Text text, ReadOnlySpan<char> value)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Bindings.TryGetValue(text, out var binding))
        {
            binding.code = null;
            binding.args = null;
        }

        text.SetText(value);
        return text;
    }

    /// <summary>Has <paramref name="view"/> drawn again after each change of locale, for as long as it lives.</summary>
    public static void TrackLocale(ILocaleRedraw view)
    {
        ArgumentNullException.ThrowIfNull(view);
        (_redraws ??= []).Add(new WeakReference<ILocaleRedraw>(view));
    }

    /// <summary>Renders every localised text again (after a change of locale or of the texts), then redraws the tracked views.</summary>
    public static void RefreshAll()
    {
        if (_texts is not null)
        {
            _texts.RemoveAll(r => !r.TryGetTarget(out var t) || t.isDestroyed);
            foreach (var reference in _texts)
            {
                if (reference.TryGetTarget(out var text) && Bindings.TryGetValue(text, out var binding) && binding.code is not null)
                {
                    text.text = GetString(binding.code, binding.args);
                }
            }
        }

        if (_redraws is null)
        {
            return;
        }

        _redraws.RemoveAll(r => !r.TryGetTarget(out var v) || v.isGone);

        // A redraw may make new rows, which join the list: those are drawn in the new locale already.
        foreach (var reference in _redraws.ToArray())
        {
            if (reference.TryGetTarget(out var view) && !view.isGone)
            {
                try
                {
                    view.OnLocaleChanged();
                }
                catch (Exception e)
                {
                    // One view that cannot redraw must not keep the others in the old language.
                    Yarel.Engine.Debug.LogException(e);
                }
            }
        }
    }

    /// <summary>A text argument by its code (see <see cref="TextOf"/>); an empty text for no code.</summary>
    public static object TextArg(string? code) => string.IsNullOrEmpty(code) ? string.Empty : new TextOf(code);

    /// <summary>
    /// A text argument given by its code: formatted into another text, it reads in the locale of the
    /// moment, so a text drawn again after a change of locale has its parts in the new language too.
    /// </summary>
    public sealed class TextOf(string code)
    {
        public string code { get; } = code;

        public override string ToString() => GetString(code);
    }

    private sealed class Binding
    {
        public string? code;
        public object?[]? args;
        public bool listed;
    }
}
