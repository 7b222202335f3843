/*
 * Pins the exact text JsonWriter produces for plain values, objects, dictionaries and parsed
 * trees. The expected strings are compared character by character, so any change to number format,
 * escaping or member order shows up here.
 */
using Yarel.Game.Core.Json;

namespace Yarel.Game.Tests.Core.Json;

public class JsonWriterTests
{
    public static TheoryData<object?, string> Golden => new()
    {
        { 5.0, "5.0" },
        { 1234567.0, "1234567.0" },
        { -0.5, "-0.5" },
        { 250.0, "250.0" },
        { 0.1f, "0.100000001490116" },
        { 1.5f, "1.5" },
        { 1e15, "1E+15" },
        { 1e-5, "1E-05" },
        { 1.0 / 3, "0.333333333333333" },
        { 42, "42" },
        { -3L, "-3" },
        { true, "true" },
        { null, "null" },
        { "张三", "\"\\u5F20\\u4E09\"" },
        { "a\"b\\c", "\"a\\\"b\\\\c\"" },
        { "\n\r\t\f\b", "\"\\n\\r\\t\\f\\b\"" },
        { "\u0001\u007F~ ", "\"\\u0001\\u007F~ \"" },
        { new[] { 1, 2 }, "[1,2]" },
        { new List<int>(), "[]" },
        { double.NaN, "0.0" },
    };

    [Theory]
    [MemberData(nameof(Golden))]
    public void WritesTheGameTextForm(object? value, string expected) => Assert.Equal(expected, JsonWriter.Write(value));

    public enum Mood
    {
        Happy = 2,
    }

    public sealed class Record
    {
        public int coin = 250;
        public float x = 0.1f;
        public string? nickname = "小\"明";
        public List<int>? ids;
        public Mood mood = Mood.Happy;

        [JsonSkip]
        public int skipped = 9;

        /// <summary>
        /// Computed and without a setter, so it is left out of the output.
        /// </summary>
        public int id => coin * 2;
    }

    public sealed class Message
    {
        public string op = "x";

        public int seq { get; set; } = 3;
    }

    [Fact]
    public void ObjectsListTheirMembersInDeclarationOrderWithoutComputedProperties()
    {
        Assert.Equal(
            "{\"coin\":250,\"x\":0.100000001490116,\"nickname\":\"\\u5C0F\\\"\\u660E\",\"ids\":null,\"mood\":2}",
            JsonWriter.Write(new Record()));
        // The property seq comes before the field op although op is declared first, so declaration
        // order holds within each kind of member, not across them.
        Assert.Equal("{\"seq\":3,\"op\":\"x\"}", JsonWriter.Write(new Message()));
    }

    [Fact]
    public void DictionariesAndTreesKeepTheirOrder()
    {
        Assert.Equal("{\"b\":1,\"a\":2.0}", JsonWriter.Write(new Dictionary<string, object> { ["b"] = 1, ["a"] = 2.0 }));
        var tree = JsonReader.Parse("{\"z\":[1,2.5,\"s\",null,true],\"a\":{}}")!;
        Assert.Equal("{\"z\":[1,2.5,\"s\",null,true],\"a\":{}}", tree.ToJson());
    }
}
