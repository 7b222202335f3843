namespace Yarel.Game.Ui.I18n;

/// <summary>The locale codes the game knows.</summary>
public static class Locale
{
    public const string SIMPLIFIED_CHINESE = "zh_CN";
    public const string TRADITIONAL_CHINESE = "zh_TW";
    public const string CHINESE = "zh";
    public const string FRENCH = "fr";
    public const string ENGLISH = "en";
    public const string JAPANESE = "ja";

    /// <summary>The locales the strings table carries texts for, in the order the settings panel offers them.</summary>
    public static readonly IReadOnlyList<string> supported = [SIMPLIFIED_CHINESE, ENGLISH, TRADITIONAL_CHINESE];

    /// <summary>
    /// The supported locale a code stands for: "zh_CN", "zh" and "zh-Hans" give Simplified Chinese,
    /// "zh_TW", "zh_HK" and "zh-Hant" Traditional Chinese, every "en…" English; anything else null.
    /// </summary>
    public static string? Normalize(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
        {
            return null;
        }

        var c = code.Trim().Replace('-', '_');
        if (c.StartsWith("en", StringComparison.OrdinalIgnoreCase))
        {
            return ENGLISH;
        }

        if (!c.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        if (c.Contains("TW", StringComparison.OrdinalIgnoreCase)
            || c.Contains("HK", StringComparison.OrdinalIgnoreCase)
            || c.Contains("MO", StringComparison.OrdinalIgnoreCase)
            || c.Contains("Hant", StringComparison.OrdinalIgnoreCase))
        {
            return TRADITIONAL_CHINESE;
        }

        return SIMPLIFIED_CHINESE;
    }
}
