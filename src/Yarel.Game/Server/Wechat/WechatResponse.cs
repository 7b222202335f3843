using System.Globalization;
using Yarel.Game.Core.Json;

namespace Yarel.Game.Server.Wechat;

/// <summary>An answer of the WeChat bridge: the top-level members of its JSON text as texts.</summary>
public sealed class WechatResponse(IReadOnlyDictionary<string, string> data)
{
    private static readonly HashSet<string> Hidden = new(StringComparer.Ordinal) { "code", "access_token", "refresh_token" };

    /// <summary>The "errcode" of an answer made on the device for a call the platform does not offer.</summary>
    public const int NotOfferedErrcode = -1;

    private readonly IReadOnlyDictionary<string, string> _data = data;

    /// <summary>A failed answer with the given "errcode" and "errmsg".</summary>
    public static WechatResponse Failure(int errcode, string errmsg) => new(new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["errcode"] = errcode.ToString(CultureInfo.InvariantCulture),
        ["errmsg"] = errmsg,
    });

    /// <summary>"errcode" as a whole number; absent or not a number gives 0.</summary>
    public int errcode => int.TryParse(Get("errcode"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public string? errmsg => Get("errmsg");

    public string? code => Get("code");

    public string? accessToken => Get("access_token");

    public string? refreshToken => Get("refresh_token");

    public string? openid => Get("openid");

    public string? unionid => Get("unionid");

    public string? nickname => Get("nickname");

    public string? headimgurl => Get("headimgurl");

    /// <summary>Only an answer that says "errcode" 0 is a success: a missing or unreadable "errcode" is not taken for one.</summary>
    public bool isSuccess => int.TryParse(Get("errcode"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value == 0;

    private string? Get(string key) => _data.TryGetValue(key, out var value) ? value : null;

    /// <summary>The map, with the code and tokens left out.</summary>
    public override string ToString() =>
        "{" + string.Join(", ", _data.Select(p => p.Key + "=" + (Hidden.Contains(p.Key) ? LogRedaction.Hidden : p.Value))) + "}";
}

public static class WechatUtils
{
    /// <summary>An answer's text fit for the log: its members with the code and tokens left out, or only its length when it is not a JSON object.</summary>
    public static string ForLog(string? text)
    {
        try
        {
            return new WechatResponse(DecodeValues(text ?? string.Empty)).ToString();
        }
        catch (FormatException)
        {
            return "<not a JSON object, " + (text?.Length ?? 0).ToString(CultureInfo.InvariantCulture) + " characters>";
        }
    }

    /// <summary>The decoded answer, or null with a log line when the text is not a JSON object.</summary>
    public static WechatResponse? TryDecode(string? text, string logTag)
    {
        try
        {
            return new WechatResponse(DecodeValues(text ?? string.Empty));
        }
        catch (FormatException e)
        {
            Engine.Debug.LogWarning(logTag + " an answer that is not a JSON object was dropped: " + e.Message);
            return null;
        }
    }

    /// <summary>The non-null top-level members of a JSON object as texts (strings as they are, numbers in decimal).</summary>
    public static Dictionary<string, string> DecodeValues(string text)
    {
        var node = JsonReader.Parse(text);
        if (node is not { IsObject: true })
        {
            throw new FormatException("a WeChat answer is not a JSON object");
        }

        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in node.Keys)
        {
            var value = node[key];
            if (value != null)
            {
                map[key] = value.IsString ? value.GetString() : value.ToString();
            }
        }

        return map;
    }
}
