using Yarel.Engine;

namespace Yarel.Game.Server.Account;

/// <summary>The saved access token, in the account's own store beside the preferences (whose files only their user can read).</summary>
public sealed class AccountLocalStorage
{
    public const string key_accessToken = "AccountLocalStorage.accessToken";

    public string accessToken
    {
        get => AccountPreferences.GetString(key_accessToken);
        set => AccountPreferences.SetString(key_accessToken, value ?? string.Empty);
    }
}
