using Yarel.Game.Core.Json;

namespace Yarel.Game.Server;

/// <summary>
/// What the server log lines leave out: the access token in the address; the values of
/// credential and identity members in bodies; and the save text of archive records, of which
/// only the length is shown.
/// </summary>
public static class LogRedaction
{
    public const string Hidden = "***";

    private static readonly HashSet<string> SecretMembers = new(StringComparer.Ordinal)
    {
        // A guest's providerUserId is its device id, which signs the guest in: a credential like the token.
        "accessToken", "refreshToken", "code", "realName", "idCardNo", "providerUserId",
    };

    private static readonly HashSet<string> SaveMembers = new(StringComparer.Ordinal) { "dataString", "contentData" };

    /// <summary>The address with the value of its accessToken parameter hidden.</summary>
    public static string Url(string url)
    {
        const string key = "accessToken=";
        var start = url.IndexOf(key, StringComparison.Ordinal);
        if (start < 0)
        {
            return url;
        }

        start += key.Length;
        var end = url.IndexOf('&', start);
        if (end < 0)
        {
            end = url.Length;
        }

        return end == start ? url : string.Concat(url.AsSpan(0, start), Hidden, url.AsSpan(end));
    }

    /// <summary>JSON text with the hidden members replaced; text that is not JSON is shown cut to a short length.</summary>
    public static string Json(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        JsonData? node;
        try
        {
            node = JsonReader.Parse(text);
        }
        catch (FormatException)
        {
            return text.Length <= 200 ? text : string.Concat(text.AsSpan(0, 200), "...");
        }

        Hide(node);
        return node == null ? "null" : node.ToJson();
    }

    /// <summary>The JSON form of a message object, with the hidden members replaced.</summary>
    public static string Describe(object? value)
    {
        if (value == null)
        {
            return "null";
        }

        // A copy through the text form, so the object itself keeps its values.
        var node = JsonReader.Parse(JsonWriter.Write(value));
        Hide(node);
        return node == null ? "null" : node.ToJson();
    }

    private static void Hide(JsonData? node)
    {
        if (node == null)
        {
            return;
        }

        if (node.IsArray)
        {
            foreach (var element in node.Elements)
            {
                Hide(element);
            }
        }
        else if (node.IsObject)
        {
            foreach (var key in node.Keys.ToArray())
            {
                var member = node[key];
                if (member == null)
                {
                    continue;
                }

                if (SecretMembers.Contains(key))
                {
                    node[key] = Hidden;
                }
                else if (SaveMembers.Contains(key) && member.IsString)
                {
                    node[key] = "<" + member.GetString().Length + " characters>";
                }
                else
                {
                    Hide(member);
                }
            }
        }
    }
}
