/*
 * Defines the objects that carry account requests and replies: sign-in by provider or token,
 * connecting a provider, real-name submission and listing connections. MessageCfg registers the Cs
 * and Sc classes under shared op codes, so a request's code is found from its class.
 * PsSocialUserConnection travels inside a reply, while RealNameAuthInfo is the payload of a panel
 * event and has no op code.
 */
namespace Yarel.Game.Server;

// The account messages; members in wire order.

public sealed class CsAccountSignInSocial : BasedProtoMsg
{
    public string? providerId { get; set; }

    public string? providerUserId { get; set; }

    public string? runtimePlatform { get; set; }

    public string? packageName { get; set; }

    public string? versionName { get; set; }

    public int hbType { get; set; }

    public string? code { get; set; }
}

public sealed class CsAccountSignInAccessToken : BasedProtoMsg
{
    public string? accessToken { get; set; }
}

public sealed class CsAccountConnectSocial : BasedProtoMsg
{
    public string? providerId { get; set; }

    public string? providerUserId { get; set; }

    public string? accessToken { get; set; }

    public string? refreshToken { get; set; }

    public string? unionId { get; set; }

    public string? nickname { get; set; }

    public string? imageUrl { get; set; }

    public string? code { get; set; }
}

public sealed class CsAccountSubmitRealNameAuth : BasedProtoMsg
{
    /// <summary>
    /// LogRedaction hides JSON keys by exact, case-sensitive spelling, so renaming this member or
    /// idCardNo means changing its list too.
    /// </summary>
    public string? realName { get; set; }

    public string? idCardNo { get; set; }
}

public sealed class CsAccountGetSocialConnections : BasedProtoMsg
{
}

/// <summary>The common form of the three sign-in replies.</summary>
public abstract class BaseScAccountSignIn : BasedProtoMsg
{
    /// <summary>
    /// Zero is also the int default, so a reply whose resultCode was never assigned compares equal
    /// to this.
    /// </summary>
    public const int ResultSuccess = 0;
    public const int RealSocialProviderTrue = 1;

    public int resultCode { get; set; }

    public string? accessToken { get; set; }

    public int userId { get; set; }

    public int realNameAuthStateCode { get; set; }

    public int ageStateCode { get; set; }

    public int realSocialProviderFlag { get; set; }

    public string[]? authorities { get; set; }
}

/// <summary>
/// Adds no members but must be its own class: MessageMapping holds one op code per type and skips a
/// second registration of the same type.
/// </summary>
public sealed class ScAccountSignInSocial : BaseScAccountSignIn
{
}

public sealed class ScAccountSignInAccessToken : BaseScAccountSignIn
{
}

public sealed class ScAccountConnectSocial : BaseScAccountSignIn
{
}

public sealed class ScAccountSubmitRealNameAuth : BasedProtoMsg
{
    public int resultCode { get; set; }
}

public sealed class ScAccountGetSocialConnections : BasedProtoMsg
{
    public PsSocialUserConnection[]? connections { get; set; }
}

public sealed class PsSocialUserConnection : BasedProtoMsg
{
    public string? providerId { get; set; }

    public string? providerUserId { get; set; }

    public string? displayName { get; set; }

    public string? imageUrl { get; set; }
}

/// <summary>What the real-name panel submits.</summary>
public sealed class RealNameAuthInfo
{
    public string? name;
    public string? id;
}
