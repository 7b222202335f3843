/*
 * Holds the exact strings that travel in requests and replies. MessageEndpoint uses op codes as
 * keys of its handler table and as reply types, comparing them case by case, so a changed letter
 * turns a known request into unknown_op.
 */
namespace Yarel.Server.Protocol;

/// <summary>The op codes the game client speaks.</summary>
public static class OpCodes
{
    public const string SignInSocial = "account_sign_in_social";
    public const string ConnectSocial = "account_connectSocial";
    public const string GetSocialConnections = "account_getSocialConnections";
    public const string SignInAccessToken = "account_signInAccessToken";
    public const string SubmitRealNameAuth = "account_submitRealNameAuth";
    public const string KeepAlive = "system_keep_alive";
    /// <summary>
    /// Sent only as a reply type: it has no handler, so a request of this type is refused.
    /// </summary>
    public const string SystemError = "system_error";
    public const string GetGpvGameOptions = "system_getGpvGameOptions";
    public const string ClientReport = "system_client_report";
    public const string LoadArchive = "archive_loadArchive";
    public const string SaveArchive = "archive_saveArchive";
    public const string SaveBetaArchive = "archive_saveBetaArchive";
}

/// <summary>The provider ids of the sign-in and connect requests, as the client sends them.</summary>
public static class ProviderIds
{
    public const string Apple = "3";
    public const string Guest = "4";
    public const string Mock = "5";
    public const string WechatMobile = "7";
}
