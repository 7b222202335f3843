namespace Yarel.Game.Ui.I18n;

/// <summary>
/// The current locale of the thread that runs the game: the code last set when it had content,
/// else the default locale, which starts as Simplified Chinese.
/// </summary>
public static class LocaleContextHolder
{
    [ThreadStatic]
    private static string? _locale;

    [ThreadStatic]
    private static string? _defaultLocale;

    public static string defaultLocale
    {
        get => _defaultLocale ?? Locale.SIMPLIFIED_CHINESE;
        set => _defaultLocale = string.IsNullOrWhiteSpace(value) ? null : value;
    }

    public static string GetLocale() => string.IsNullOrWhiteSpace(_locale) ? defaultLocale : _locale;

    /// <summary>Sets the current locale; null or blank falls back to the default locale.</summary>
    public static void SetLocale(string? locale) => _locale = locale;

    /// <summary>Back to the start: no locale set, the default Simplified Chinese.</summary>
    public static void Reset()
    {
        _locale = null;
        _defaultLocale = null;
    }
}
