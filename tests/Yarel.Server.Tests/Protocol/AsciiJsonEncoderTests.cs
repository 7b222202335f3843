/*
 * Serialises texts through AsciiJsonEncoder, compares the exact JSON, then reads it back with the
 * default deserializer. Comparing the output pins the form of each escape, such as upper-case hex
 * digits, which the round trip alone would accept either way.
 */
using System.Text.Json;
using Yarel.Server.Protocol;

namespace Yarel.Server.Tests.Protocol;

public sealed class AsciiJsonEncoderTests
{
    [Theory]
    [InlineData("plain /<>&'+`", "\"plain /<>&'+`\"")]
    [InlineData("q\"b\\", "\"q\\\"b\\\\\"")]
    [InlineData("\b\t\n\f\r", "\"\\b\\t\\n\\f\\r\"")]
    [InlineData("\u0001\u001f\u007f", "\"\\u0001\\u001F\\u007F\"")]
    [InlineData("修仙", "\"\\u4FEE\\u4ED9\"")]
    [InlineData("😀", "\"\\uD83D\\uDE00\"")]
    public void EscapesAsTheWireFormDoes(string text, string expected)
    {
        var json = JsonSerializer.Serialize(text, new JsonSerializerOptions { Encoder = AsciiJsonEncoder.Instance });
        Assert.Equal(expected, json);
        Assert.Equal(text, JsonSerializer.Deserialize<string>(json));
    }
}
