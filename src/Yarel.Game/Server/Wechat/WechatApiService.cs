using System.Globalization;
using System.Text;
using Yarel.Engine;

namespace Yarel.Game.Server.Wechat;

/// <summary>
/// Plain GET requests for the WeChat OAuth calls, each with the time-out it was made with, reading
/// the whole body in chunks of 2048 bytes as UTF-8 text.
/// </summary>
public sealed class WechatRestTemplate(int timeout, HttpMessageHandler? handler = null)
{
    private readonly int _timeout = timeout;

    public int timeout => _timeout;

    /// <summary>The body text of a GET of <paramref name="url"/> with the parameters percent-encoded into its query.</summary>
    public string GetForString(string url, IReadOnlyList<KeyValuePair<string, string?>> parameters)
    {
        var query = string.Join("&", parameters.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value ?? string.Empty)));
        using var http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        http.Timeout = TimeSpan.FromSeconds(_timeout);
        using var response = http.GetAsync(new Uri(url + (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + query)).GetAwaiter().GetResult();
        using var stream = response.Content.ReadAsStream();
        using var bytes = new MemoryStream();
        var chunk = new byte[2048];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            bytes.Write(chunk, 0, read);
        }

        return Encoding.UTF8.GetString(bytes.ToArray());
    }
}

/// <summary>
/// The WeChat OAuth calls: a code for an access token, and the user's profile. Nothing in the game
/// calls them. The client never holds the app secret, so the calls go to a host that adds it, the
/// game server's (<see cref="host"/>), not to WeChat itself. Each call runs on a thread of its own and
/// answers there.
/// </summary>
public sealed class WechatApiService(string host, string? appId, WechatRestTemplate? restTemplate = null)
{
    public const string AccessTokenPath = "/sns/oauth2/access_token";
    public const string UserInfoPath = "/sns/userinfo";

    private readonly WechatRestTemplate _restTemplate = restTemplate ?? new WechatRestTemplate(10);

    public string host { get; } = host;

    public Thread ExchangeAccessTokenAsync(string code, Action<WechatResponse> onSuccess) =>
        Run(AccessTokenPath, [new("appid", appId), new("code", code), new("grant_type", "authorization_code")], onSuccess);

    public Thread GetUserInfoAsync(string accessToken, string openid, Action<WechatResponse> onSuccess) =>
        Run(UserInfoPath, [new("access_token", accessToken), new("openid", openid)], onSuccess);

    private Thread Run(string path, KeyValuePair<string, string?>[] parameters, Action<WechatResponse> onSuccess)
    {
        var thread = new Thread(() =>
        {
            try
            {
                var text = _restTemplate.GetForString(host.TrimEnd('/') + path, parameters);
                if (WechatUtils.TryDecode(text, "[WechatApiService]") is { } response)
                {
                    onSuccess(response);
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or UriFormatException)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[WechatApiService] {0} failed: {1}", path, e.Message));
            }
        })
        {
            IsBackground = true,
            Name = "WechatApiService",
        };
        thread.Start();
        return thread;
    }
}
