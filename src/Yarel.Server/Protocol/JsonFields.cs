using System.Text.Json;

namespace Yarel.Server.Protocol;

/// <summary>Strict reads of request members; a member of the wrong kind is a bad request.</summary>
public static class JsonFields
{
    /// <summary>A text member: absent or null gives null; anything but a string is refused.</summary>
    public static string? OptionalString(JsonElement data, string name, int maxLength)
    {
        if (!data.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            throw ProtocolErrors.BadRequest(name + " must be text");
        }

        var text = Text(value, name);
        if (text.Length > maxLength)
        {
            throw ProtocolErrors.TooLarge(name + " is longer than " + maxLength);
        }

        return text;
    }

    /// <summary>
    /// The text of a string element; bytes that are not UTF-8, or a U+0000 character (which no
    /// client text holds and PostgreSQL cannot keep in a text), make it a bad request, whichever
    /// database the server runs on.
    /// </summary>
    public static string Text(JsonElement value, string name)
    {
        string text;
        try
        {
            text = value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw ProtocolErrors.BadRequest(name + " is not valid UTF-8");
        }

        if (text.Contains('\0', StringComparison.Ordinal))
        {
            throw ProtocolErrors.BadRequest(name + " holds the character U+0000");
        }

        return text;
    }

    /// <summary>A text member that must be present and not blank.</summary>
    public static string RequiredString(JsonElement data, string name, int maxLength)
    {
        var text = OptionalString(data, name, maxLength);
        if (string.IsNullOrWhiteSpace(text))
        {
            throw ProtocolErrors.BadRequest(name + " is required");
        }

        return text;
    }

    /// <summary>A 32-bit whole-number member: absent or null gives the default.</summary>
    public static int OptionalInt(JsonElement data, string name, int defaultValue = 0)
    {
        if (!data.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return defaultValue;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw ProtocolErrors.BadRequest(name + " must be a 32-bit whole number");
        }

        return number;
    }

    /// <summary>An object member that must be present.</summary>
    public static JsonElement RequiredObject(JsonElement data, string name)
    {
        if (!data.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Object)
        {
            throw ProtocolErrors.BadRequest(name + " must be an object");
        }

        return value;
    }
}
