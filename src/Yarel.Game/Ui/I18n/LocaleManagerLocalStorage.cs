using Yarel.Engine;

namespace Yarel.Game.Ui.I18n;

/// <summary>The locale the player chose, kept in the preference store.</summary>
public sealed class LocaleManagerLocalStorage
{
    public const string LocaleKey = "LocaleManagerLocalStorage.locale";

    /// <summary>The saved locale; empty when none was saved.</summary>
    public string locale
    {
        get => Preferences.GetString(LocaleKey, string.Empty);
        set => Preferences.SetString(LocaleKey, value ?? string.Empty);
    }
}
