/*
 * Pins what JsonReader.Parse accepts and what the JsonData nodes it returns answer: number kinds,
 * text forms, key order and missing keys. Two tests write a string with JsonWriter before parsing
 * it, so a change in either class can break them.
 */
using Yarel.Game.Core.Json;

namespace Yarel.Game.Tests.Core.Json;

public class JsonReaderTests
{
    /// <summary>
    /// The kind follows from range and spelling: 2147483648 is one above the int maximum and
    /// becomes Long, a number beyond long becomes Double, and a point or exponent gives Double even
    /// for 12.0, whose text is then "12".
    /// </summary>
    [Theory]
    [InlineData("7", JsonType.Int, "7")]
    [InlineData("-2147483648", JsonType.Int, "-2147483648")]
    [InlineData("2147483648", JsonType.Long, "2147483648")]
    [InlineData("12.0", JsonType.Double, "12")]
    [InlineData("1e2", JsonType.Double, "100")]
    [InlineData("0.1", JsonType.Double, "0.1")]
    [InlineData("99999999999999999999", JsonType.Double, "1E+20")]
    [InlineData("\"7\"", JsonType.String, "7")]
    [InlineData("true", JsonType.Boolean, "True")]
    [InlineData("[1]", JsonType.Array, JsonData.ArrayText)]
    [InlineData("{}", JsonType.Object, JsonData.ObjectText)]
    public void NumbersKeepTheirKindAndValuesTheirTextForm(string json, JsonType type, string text)
    {
        var node = JsonReader.Parse(json)!;
        Assert.Equal(type, node.type);
        Assert.Equal(text, node.ToString());
    }

    [Fact]
    public void ObjectsKeepKeyOrderAndAnswerMissingKeysWithNull()
    {
        var node = JsonReader.Parse("{\"b\":1,\"a\":null,\"b\":2}")!;
        // The repeated key b keeps its first place in the order but takes the later value, 2.
        Assert.Equal(["b", "a"], node.Keys);
        Assert.Equal(2, node["b"]!.GetInt());
        // The indexer returns null for a null value and for a missing key alike, so ContainsKey is
        // what tells them apart.
        Assert.True(node.ContainsKey("a"));
        Assert.Null(node["a"]);
        Assert.Null(node["missing"]);
        Assert.False(node.ContainsKey("missing"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"a\":1,}")]
    [InlineData("[1] 2")]
    [InlineData("{'a':1}")]
    public void MalformedTextFailsWithAParseError(string json) =>
        Assert.Throws<JsonParseException>(() => JsonReader.Parse(json));

    [Fact]
    public void EscapesReadBackToTheSameText()
    {
        const string nickname = "张\"三\\\n\u0001";
        Assert.Equal(nickname, JsonReader.Parse(JsonWriter.Write(nickname))!.GetString());
    }

    [Fact]
    public void HalfASurrogatePairReadsBackInsteadOfFailingTheDocument()
    {
        const string cut = "名\uD83D";
        Assert.Equal(cut, JsonReader.Parse(JsonWriter.Write(cut))!.GetString());
        var node = JsonReader.Parse("{\"nickname\":\"\\u540D\\uD83D\\t\\\"\\/\"}")!;
        Assert.Equal("名\uD83D\t\"/", node["nickname"]!.GetString());
    }
}
