using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Yarel.Game.Core.Json;

/// <summary>
/// Reads JSON text into a <see cref="JsonData"/> tree. A number with ".", "e" or "E" is a double,
/// any other is an int when it fits, else a long (else a double). A repeated key keeps its first
/// place and takes the later value.
/// </summary>
public static class JsonReader
{
    private static readonly JsonReaderOptions Options = new() { MaxDepth = 256 };

    /// <summary>Parses a whole document; a JSON null document gives null.</summary>
    public static JsonData? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Encoding.UTF8.GetBytes(text);
        try
        {
            var reader = new Utf8JsonReader(bytes, Options);
            if (!reader.Read())
            {
                throw new JsonParseException("Empty JSON text");
            }

            var result = ReadValue(ref reader);
            if (reader.Read())
            {
                throw new JsonParseException("Extra text after the JSON value at byte " + reader.TokenStartIndex);
            }

            return result;
        }
        catch (JsonException e)
        {
            throw new JsonParseException("Invalid JSON: " + e.Message, e);
        }
    }

    /// <summary>Whether a text is one well-formed JSON object, checked without building its tree (a quick look before the real read).</summary>
    public static bool IsObject(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), Options);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }

            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static JsonData? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var obj = JsonData.NewObject();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var key = ReadString(ref reader);
                    reader.Read();
                    obj[key] = ReadValue(ref reader);
                }

                return obj;
            case JsonTokenType.StartArray:
                var array = JsonData.NewArray();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    array.Add(ReadValue(ref reader));
                }

                return array;
            case JsonTokenType.String:
                return new JsonData(ReadString(ref reader));
            case JsonTokenType.Number:
                return ReadNumber(ref reader);
            case JsonTokenType.True:
                return new JsonData(true);
            case JsonTokenType.False:
                return new JsonData(false);
            case JsonTokenType.Null:
                return null;
            default:
                throw new JsonParseException("Unexpected JSON token " + reader.TokenType);
        }
    }

    /// <summary>
    /// A string token. Escapes of half a surrogate pair (a name cut inside an emoji) are kept as
    /// they are rather than failing the whole document.
    /// </summary>
    private static string ReadString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            ReadOnlySpan<byte> raw = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan;
            return UnescapeLenient(raw);
        }
    }

    private static string UnescapeLenient(ReadOnlySpan<byte> raw)
    {
        var text = Encoding.UTF8.GetString(raw);
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\\' || i + 1 >= text.Length)
            {
                sb.Append(c);
                continue;
            }

            var e = text[++i];
            switch (e)
            {
                case 'b':
                    sb.Append('\b');
                    break;
                case 'f':
                    sb.Append('\f');
                    break;
                case 'n':
                    sb.Append('\n');
                    break;
                case 'r':
                    sb.Append('\r');
                    break;
                case 't':
                    sb.Append('\t');
                    break;
                case 'u' when i + 4 < text.Length:
                    sb.Append((char)Convert.ToUInt16(text.Substring(i + 1, 4), 16));
                    i += 4;
                    break;
                default:
                    sb.Append(e);
                    break;
            }
        }

        return sb.ToString();
    }

    private static JsonData ReadNumber(ref Utf8JsonReader reader)
    {
        ReadOnlySpan<byte> raw = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan;
        if (raw.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0)
        {
            return new JsonData(reader.GetDouble());
        }

        if (reader.TryGetInt32(out var i))
        {
            return new JsonData(i);
        }

        if (reader.TryGetInt64(out var l))
        {
            return new JsonData(l);
        }

        return new JsonData(reader.GetDouble());
    }
}
