/*
 * Each request method fills one message from its arguments and passes it to the inherited
 * SendMessage; waiting for replies, resending and handling results are left to AccountManager.
 */
using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.Props;
using Yarel.Ioc;

namespace Yarel.Game.Server.Account;

/// <summary>Builds the account requests and hands them to the channel as bare payloads.</summary>
public sealed class AccountMessageSender : BasedMessageSender
{
    [Inject]
    public AppProperties appProperties { get; set; } = null!;

    /// <summary>
    /// A guest sign-in passes the device id as providerUserId with a null code; a WeChat sign-in
    /// passes the authorization code with a null providerUserId.
    /// </summary>
    public void CsAccountSignInSocial(string providerId, string? providerUserId, string? code) =>
        SendMessage(new Server.CsAccountSignInSocial
        {
            providerId = providerId,
            providerUserId = providerUserId,
            runtimePlatform = appProperties.runtimePlatform,
            packageName = Application.identifier,
            versionName = Application.version,
            hbType = 0,
            code = code,
        });

    public void CsAccountSignInAccessToken(string? accessToken) =>
        SendMessage(new Server.CsAccountSignInAccessToken { accessToken = accessToken });

    /// <summary>
    /// AccountManager sets no pending sign-in for a connect, so its time limit never resends one.
    /// </summary>
    public void CsAccountConnectSocial(string providerId, string? providerUserId, string? code) =>
        SendMessage(new Server.CsAccountConnectSocial { providerId = providerId, providerUserId = providerUserId, code = code });

    public void CsAccountSubmitRealNameAuth(RealNameAuthInfo info) =>
        SendMessage(new Server.CsAccountSubmitRealNameAuth { realName = info.name, idCardNo = info.id });

    /// <summary>
    /// Gives the enum's number, not its name: a provider with value 3 becomes "3" under any system
    /// culture.
    /// </summary>
    public static string ProviderText(SocialProvider provider) => ((int)provider).ToString(CultureInfo.InvariantCulture);
}
