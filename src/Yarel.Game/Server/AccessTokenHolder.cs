namespace Yarel.Game.Server;

/// <summary>
/// The access token every server request carries: null before the first sign-in reply, the
/// reply's token after it, the empty text after a logout. One instance per app context.
/// </summary>
public sealed class AccessTokenHolder
{
    public string? accessToken { get; set; }
}
