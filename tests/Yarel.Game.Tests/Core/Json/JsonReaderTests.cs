using Yarel.Game.Core.Json;

namespace Yarel.Game.Tests.Core.Json;

public class JsonReaderTests
{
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
    public void Numbers_keep_their_kind_and_values_their_text_form(string json, JsonType type, string text)
    {
        var node = JsonReader.Parse(json)!;
        Assert.Equal(type, node.type);
        Assert.Equal(text, node.ToString());
    }

    [Fact]
    public void Objects_keep_key_order_and_answer_missing_keys_with_null()
    {
        var node = JsonReader.Parse("{\"b\":1,\"a\":null,\"b\":2}")!;
        Assert.Equal(["b", "a"], node.Keys);
        Assert.Equal(2, node["b"]!.GetInt());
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
    public void Malformed_text_fails_with_a_parse_error(string json) =>
        Assert.Throws<JsonParseException>(() => JsonReader.Parse(json));

    [Fact]
    public void Escapes_read_back_to_the_same_text()
    {
        const string nickname = "张\"三\\\n\u0001";
        Assert.Equal(nickname, JsonReader.Parse(JsonWriter.Write(nickname))!.GetString());
    }

    [Fact]
    public void Half_a_surrogate_pair_reads_back_instead_of_failing_the_document()
    {
        const string cut = "名\uD83D";
        Assert.Equal(cut, JsonReader.Parse(JsonWriter.Write(cut))!.GetString());
        var node = JsonReader.Parse("{\"nickname\":\"\\u540D\\uD83D\\t\\\"\\/\"}")!;
        Assert.Equal("名\uD83D\t\"/", node["nickname"]!.GetString());
    }
}
