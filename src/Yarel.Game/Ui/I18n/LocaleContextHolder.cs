namespace Yarel.Game.Ui.I18n;

/// <summary>
/// The current locale of the thread that runs the game: the code last set when it had content,
/// else the default locale, which starts as Simplified Chinese.
/// </summary>
public static class LocaleContextHolder
{
    [ThreadStatic]
    private static string? s_locale;

    [ThreadStatic]
    private static string? s_defaultLocale;

    public static string defaultLocale
    {
        get => s_defaultLocale ?? Locale.SIMPLIFIED_CHINESE;
        set => s_defaultLocale = string.IsNullOrWhiteSpace(value) ? null : value;
    }

    public static string GetLocale() => string.IsNullOrWhiteSpace(s_locale) ? defaultLocale : s_locale;

    /// <summary>Sets the current locale; null or blank falls back to the default locale.</summary>
    public static void SetLocale(string? locale) => s_locale = locale;

    /// <summary>Back to the start: no locale set, the default Simplified Chinese.</summary>
    public static void Reset()
    {
        s_locale = null;
        s_defaultLocale = null;
    }
}
