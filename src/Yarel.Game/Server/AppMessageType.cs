/*
 * Holds the strings that name each message on the wire. MessageCfg ties them to request and reply
 * classes, the channels put them in an envelope's type, and the dispatcher uses the same string as
 * the event key for a reply. MessageMapping compares them ordinally, so case and underscores
 * count.
 */
namespace Yarel.Game.Server;

/// <summary>The op codes of the game-server protocol.</summary>
public static class AppMessageType
{
    /// <summary>
    /// The value is spelled differently from the constant's name, so neither can be derived from
    /// the other.
    /// </summary>
    public const string account_signInSocial = "account_sign_in_social";
    public const string account_connectSocial = "account_connectSocial";
    public const string account_getSocialConnections = "account_getSocialConnections";
    public const string account_signInAccessToken = "account_signInAccessToken";
    public const string account_submitRealNameAuth = "account_submitRealNameAuth";
    public const string system_keepAlive = "system_keep_alive";
    public const string system_error = "system_error";
    public const string system_getGpvGameOptions = "system_getGpvGameOptions";
    public const string system_clientReport = "system_client_report";
    public const string archive_loadArchive = "archive_loadArchive";
    public const string archive_saveArchive = "archive_saveArchive";
    public const string archive_saveBetaArchive = "archive_saveBetaArchive";
    public const string system_getGfuncInfo = "gfunc_getGfuncInfo";
    public const string user_enterGame = "user_enterGame";
    public const string user_getUserInfo = "user_getUserInfo";
    public const string user_notifyPropertyUpdated = "user_notifyPropertyUpdated";
}
