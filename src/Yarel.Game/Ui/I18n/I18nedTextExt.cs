using Yarel.Engine.Ui;
using Yarel.Game.Core.App;

namespace Yarel.Game.Ui.I18n;

/// <summary>
/// Localised texts for views: by code or by a typed text key (whose name is the code). Texts set
/// through <see cref="SetI18nText"/> remember their code and arguments and are rendered again by
/// <see cref="RefreshAll"/> when the locale changes.
/// </summary>
public static class I18nedTextExt
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, Binding> Bindings = [];

    [ThreadStatic]
    private static List<WeakReference<Text>>? _texts;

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

    /// <summary>Renders every localised text again (after a change of locale or of the texts).</summary>
    public static void RefreshAll()
    {
        if (_texts is null)
        {
            return;
        }

        _texts.RemoveAll(r => !r.TryGetTarget(out var t) || t.isDestroyed);
        foreach (var reference in _texts)
        {
            if (reference.TryGetTarget(out var text) && Bindings.TryGetValue(text, out var binding) && binding.code is not null)
            {
                text.text = GetString(binding.code, binding.args);
            }
        }
    }

    private sealed class Binding
    {
        public string? code;
        public object?[]? args;
        public bool listed;
    }
}
