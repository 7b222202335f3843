using System.Net;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Server;
using Yarel.Game.Server.Account;

namespace Yarel.Game.Gm;

/// <summary>
/// Who may use the GM tools. The packaged setting "app.gm.enabled" opens them; otherwise the signed-in
/// account must list the authority "ADMIN_ROLE", and that is believed only from a server we trust to
/// say so: one on this machine (a loopback address) or a test server (the "server_test" profile). A
/// normal server's reply never opens the GM tools, so a spoofed or mistaken reply grants no cheats.
/// </summary>
public static class GmUtils
{
    public const string GmSetting = "app.gm.enabled";

    public const string AdminRole = "ADMIN_ROLE";

    /// <summary>Read anew at every call, so a sign-in that grants or drops the authority changes the answer at once.</summary>
    public static bool isGmEnabled
    {
        get
        {
            var binder = IocUtils.GetCrossContext()?.injectionBinder;
            if (binder is null)
            {
                return false;
            }

            var environment = binder.GetBinding<IEnvironment>() is not null ? binder.GetInstance<IEnvironment>() : null;
            var account = binder.GetBinding<AccountManager>() is not null ? binder.GetInstance<AccountManager>().account : null;
            var serverUrl = binder.GetBinding<IGameHttpService>() is not null ? binder.GetInstance<IGameHttpService>().serviceUrl : null;
            return IsGmEnabled(environment, account, serverUrl ?? environment?.GetProperty(Env.GameServerBaseUriKey));
        }
    }

    /// <summary>The rule itself, on the settings, the account and the address of the server the game plays against.</summary>
    public static bool IsGmEnabled(IEnvironment? environment, Account? account, string? serverUrl)
    {
        if (environment is not null && environment.GetProperty<bool>(GmSetting))
        {
            return true;
        }

        return account is not null && account.HasAuthority(AdminRole) && IsTrustedServer(environment, serverUrl);
    }

    /// <summary>A server whose GM marks are believed: a test server, or one on a loopback address.</summary>
    public static bool IsTrustedServer(IEnvironment? environment, string? serverUrl)
    {
        if (environment is not null && environment.ActiveProfiles().Contains(EnvCfg.TestServerType, StringComparer.Ordinal))
        {
            return true;
        }

        if (string.IsNullOrEmpty(serverUrl) || !Uri.TryCreate(serverUrl, UriKind.Absolute, out var uri))
        {
            return false;
        }

        if (uri.IsLoopback)
        {
            return true;
        }

        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address);
    }
}
