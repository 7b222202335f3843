using Yarel.Engine;

namespace Yarel.Game.Boot;

/// <summary>Two flags in the preference store that remember across runs whether the intro cartoon was seen and the cloud archive was loaded once.</summary>
public sealed class PreloginLocalStorage
{
    public const string CartoonStateKey = "PreloginLocalStorage.cartoonState";
    public const string CloudArchiveStateKey = "PreloginLocalStorage.cloudArchiveStateKey";

    /// <summary>1 once the intro cartoon was watched to its end; kept with the account, which it belongs to.</summary>
    public int cartoonState
    {
        get => AccountPreferences.GetInt(CartoonStateKey);
        set => AccountPreferences.SetInt(CartoonStateKey, value);
    }

    /// <summary>1 once the cloud archive was loaded on this device.</summary>
    public int cloudArchiveState
    {
        get => Preferences.GetInt(CloudArchiveStateKey);
        set => Preferences.SetInt(CloudArchiveStateKey, value);
    }

    /// <summary>Forgets both flags, so the next sign-in shows the cartoon and loads the cloud archive again.</summary>
    public static void Clear()
    {
        AccountPreferences.DeleteKey(CartoonStateKey);
        Preferences.DeleteKey(CloudArchiveStateKey);
    }
}
