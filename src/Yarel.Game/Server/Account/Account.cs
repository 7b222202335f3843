namespace Yarel.Game.Server.Account;

/// <summary>The signed-in account, filled in place by each sign-in or connect reply.</summary>
public sealed class Account
{
    public string? accessToken { get; set; }

    public int userId { get; set; }

    public int realSocialProviderFlag { get; set; }

    public int realNameAuthStateCode { get; set; }

    public int ageStateCode { get; set; }

    public string[]? authorities { get; set; }

    /// <summary>Bound to a real social provider (not a guest); the cloud archive is offered only then.</summary>
    public bool isRealSocialProvider => realSocialProviderFlag == BaseScAccountSignIn.RealSocialProviderTrue;

    public bool HasAuthority(string name) => authorities != null && Array.IndexOf(authorities, name) >= 0;
}

/// <summary>The provider ids; they travel as decimal text.</summary>
public enum SocialProvider
{
    Apple = 3,
    Guest = 4,
    Mock = 5,
    WechatMobile = 7,
}
