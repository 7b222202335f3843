using System.Text.RegularExpressions;

namespace Yarel.Game.Gm.LogConsole;

/// <summary>
/// What the log console never shows, since it puts the log on screen where anyone near can read it:
/// the value after a token, device id or account id name (in a query, a JSON member or a "name = value"
/// text), a device id written as a GUID, and any long run of letters and digits that looks like a
/// token. The lines the game logs already leave their secrets out; this is the second net.
/// </summary>
public static partial class LogMask
{
    public const string Hidden = "***";

    [GeneratedRegex(@"(?i)\b(access_?token|refresh_?token|token|device_?id|device_?guid|account_?id|user_?id|provider_?user_?id|imei|oaid|idfa|android_?id)(""?\s*[:=]\s*""?)([^""&\s,;}\]\)]+)")]
    private static partial Regex NamedValue();

    [GeneratedRegex(@"\b[0-9a-fA-F]{8}-?[0-9a-fA-F]{4}-?[0-9a-fA-F]{4}-?[0-9a-fA-F]{4}-?[0-9a-fA-F]{12}\b")]
    private static partial Regex Guid();

    [GeneratedRegex(@"\b(?=[A-Za-z0-9_\-]*[0-9])(?=[A-Za-z0-9_\-]*[A-Za-z])[A-Za-z0-9_\-]{32,}\b")]
    private static partial Regex LongToken();

    /// <summary>The text with ids and tokens replaced by <see cref="Hidden"/>; the same instance when there is none.</summary>
    public static string Mask(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var masked = NamedValue().Replace(text, m => m.Groups[3].Value == Hidden ? m.Value : m.Groups[1].Value + m.Groups[2].Value + Hidden);
        masked = Guid().Replace(masked, Hidden);
        return LongToken().Replace(masked, Hidden);
    }
}
