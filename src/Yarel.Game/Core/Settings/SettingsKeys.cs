namespace Yarel.Game.Core.Settings;

/// <summary>Which settings hold secrets: their values never reach the log.</summary>
public static class SettingsKeys
{
    public const string Masked = "***";

    private static readonly HashSet<string> Credentials = new(StringComparer.Ordinal)
    {
        "social.tip.md5key",
        "social.gdt-action.app-secret",
        "social.wechat.app-secret",
    };

    /// <summary>A credential, or any key of an outside service ("social."), whose value is never logged.</summary>
    public static bool IsSecret(string key) => Credentials.Contains(key) || key.StartsWith("social.", StringComparison.Ordinal);

    /// <summary>The value as it may appear in the log.</summary>
    public static string? LogValue(string key, string? value) => value != null && IsSecret(key) ? Masked : value;
}
