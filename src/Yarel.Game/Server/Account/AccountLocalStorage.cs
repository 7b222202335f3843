using Yarel.Engine;

namespace Yarel.Game.Server.Account;

/// <summary>The saved access token, in the preference store (whose file only its user can read).</summary>
public sealed class AccountLocalStorage
{
    public const string key_accessToken = "AccountLocalStorage.accessToken";

    public string accessToken
    {
        get => Preferences.GetString(key_accessToken);
        set => Preferences.SetString(key_accessToken, value ?? string.Empty);
    }
}
