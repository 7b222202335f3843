/*
 * Fills the two-way registry that the channels consult: the request side turns a payload's class
 * into its op code, and the reply side turns an op code into a class. DoConfig takes the registry
 * from the injector and passes it to Register, which can also fill a mapping without an injector.
 */
using Yarel.Game.Core.App;

namespace Yarel.Game.Server;

/// <summary>Registers the op codes with their request and reply types; runs right after <see cref="NetworkCfg"/>.</summary>
public sealed class MessageCfg : ConfigurationSupport
{
    public override void DoConfig() => Register(injectionBinder.GetInstance<TwoWayMessageMapping>());

    public static void Register(TwoWayMessageMapping mapping)
    {
        // The request type comes before the reply type; both are plain Type arguments, so swapping
        // them still compiles but puts each in the wrong registry.
        mapping.AddMapping(AppMessageType.account_signInSocial, typeof(CsAccountSignInSocial), typeof(ScAccountSignInSocial));
        mapping.AddMapping(AppMessageType.account_connectSocial, typeof(CsAccountConnectSocial), typeof(ScAccountConnectSocial));
        mapping.AddMapping(AppMessageType.account_getSocialConnections, typeof(CsAccountGetSocialConnections), typeof(ScAccountGetSocialConnections));
        mapping.AddMapping(AppMessageType.account_signInAccessToken, typeof(CsAccountSignInAccessToken), typeof(ScAccountSignInAccessToken));
        mapping.AddMapping(AppMessageType.account_submitRealNameAuth, typeof(CsAccountSubmitRealNameAuth), typeof(ScAccountSubmitRealNameAuth));
        mapping.AddMapping(AppMessageType.system_keepAlive, typeof(CsSystemKeepAlive), typeof(ScSystemKeepAlive));
        // With null for the request, only the reply side records this code, so no payload class
        // resolves to system_error when sending.
        mapping.AddMapping(AppMessageType.system_error, null, typeof(ScSystemError));
        mapping.AddMapping(AppMessageType.system_getGpvGameOptions, typeof(CsSystemGetGpvGameOptions), typeof(ScSystemGetGpvGameOptions));
        mapping.AddMapping(AppMessageType.system_clientReport, typeof(CsSystemClientReport), typeof(ScSystemClientReport));
        mapping.AddMapping(AppMessageType.archive_loadArchive, typeof(CsArchiveLoadData), typeof(ScArchiveLoadData));
        mapping.AddMapping(AppMessageType.archive_saveArchive, typeof(CsArchiveSaveData), typeof(ScArchiveSaveData));
        mapping.AddMapping(AppMessageType.archive_saveBetaArchive, typeof(CsArchiveBetaSaveData), typeof(ScArchiveBetaSaveData));
    }
}
