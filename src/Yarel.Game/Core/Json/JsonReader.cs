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

    private static JsonData? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var obj = JsonData.NewObject();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var key = reader.GetString()!;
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
                return new JsonData(reader.GetString()!);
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
