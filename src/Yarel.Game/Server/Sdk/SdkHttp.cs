using System.Text;
using Yarel.Engine;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Server.Sdk;

/// <summary>
/// The HTTP side of the reports: fire-and-forget, sent only to an address a setting names (none by
/// default, so a desktop game phones nowhere), query values percent-encoded, and every id, hash and
/// key masked in the log lines.
/// </summary>
public static class SdkHttp
{
    /// <summary>The address joined with its query: keys and values percent-encoded, pairs in order.</summary>
    public static string WithQuery(string url, IEnumerable<KeyValuePair<string, string>>? parameters)
    {
        var text = new StringBuilder(url);
        var first = true;
        foreach (var (key, value) in parameters ?? [])
        {
            text.Append(first ? (url.Contains('?', StringComparison.Ordinal) ? '&' : '?') : '&');
            text.Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value ?? string.Empty));
            first = false;
        }

        return text.ToString();
    }

    /// <summary>The pairs as they may be logged: values of the masked keys through <see cref="LogMask.Id"/>.</summary>
    public static string ForLog(IEnumerable<KeyValuePair<string, string>> parameters, IReadOnlySet<string> maskedKeys)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in parameters)
        {
            text.Append('&').Append(key).Append('=').Append(maskedKeys.Contains(key) ? LogMask.Id(value) : value);
        }

        return text.ToString();
    }

    /// <summary>The base address of a report without its last "/", or null (logged) when the setting names none.</summary>
    public static string? BaseAddress(string? setting, string tag, string settingKey)
    {
        if (string.IsNullOrWhiteSpace(setting))
        {
            Debug.Log(tag + " no address in " + settingKey + "; the report is not sent");
            return null;
        }

        if (!Uri.TryCreate(setting.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Debug.LogWarning(tag + " " + settingKey + " is not an http or https address; the report is not sent");
            return null;
        }

        return uri.AbsoluteUri.TrimEnd('/');
    }

    public static void Get(string url, string tag) => WebRequest.HttpGet(url, response => LogResponse(tag, response));

    public static void PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, string tag) =>
        WebRequest.HttpPostForm(url, fields, response => LogResponse(tag, response));

    private static void LogResponse(string tag, WebResponse response)
    {
        var body = response.text;
        if (body.Length > 200)
        {
            body = body[..200] + "...";
        }

        Debug.Log(tag + " response:" + (response.isNetworkError ? "(" + response.error + ")" : response.statusCode + " " + body));
    }
}
