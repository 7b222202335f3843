/*
 * Pins how JsonMapper turns JSON text into typed objects: which odd values it converts, which it
 * refuses, and how ReadExact narrows that. The theories build a document with a single member, map
 * it to Sample, and then look at the field or expect a JsonParseException. The last test goes the
 * other way first, writing a record and reading it back.
 */
using Yarel.Game.Core.Json;

namespace Yarel.Game.Tests.Core.Json;

public class JsonMapperTests
{
    public sealed class Sample
    {
        public int i;
        public long l;
        public float f;
        public double d;
        public string? s;
        public bool b;
        public List<int>? list;
        public int[]? array;
        public Dictionary<string, int>? map;
        public Inner? inner;

        public int prop { get; set; }

        /// <summary>
        /// Has no setter, so the "id":7 sent by the compound test must be passed over without an
        /// error.
        /// </summary>
        public int id => 99;
    }

    public sealed class Inner
    {
        public string? name;
    }

    /// <summary>
    /// Whole numbers too big for an int keep their low 32 bits, so 4294967297 (2^32 + 1) gives 1,
    /// while 1e12, read as a double, gives 0. Fractions go to the nearest even int at the half (2.5
    /// to 2, 3.5 to 4), but a long cuts them off (-2.9 to -2). Texts that are no number become 0 in
    /// an int.
    /// </summary>
    public static TheoryData<string, string, object?> MemberCases => new()
    {
        { "i", "3000000000", (int)unchecked((int)3000000000L) },
        { "i", "4294967297", 1 },
        { "i", "2.5", 2 },
        { "i", "3.5", 4 },
        { "i", "1e12", 0 },
        { "i", "\"12\"", 12 },
        { "i", "\"\"", 0 },
        { "i", "\"x\"", 0 },
        { "l", "7", 7L },
        { "l", "-2.9", -2L },
        { "l", "\"123\"", 123L },
        { "f", "0.1", 0.1f },
        { "f", "\"2.5\"", 2.5f },
        { "d", "5", 5.0 },
        { "d", "\"1.25\"", 1.25 },
        { "s", "12", "12" },
        { "s", "12.0", "12" },
        { "s", "\"x\"", "x" },
        { "b", "true", true },
    };

    [Theory]
    [MemberData(nameof(MemberCases))]
    public void PlainValuesFillMembersThroughTheImporters(string member, string json, object? expected)
    {
        var sample = JsonMapper.ToObject<Sample>("{\"" + member + "\":" + json + "}");
        // GetField finds fields but not properties, so a case has to name a public field of
        // Sample; prop would give null here.
        var value = typeof(Sample).GetField(member)!.GetValue(sample);
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// A text that is no number fails for long and double, unlike for int, and the text "true" is
    /// not taken as a bool.
    /// </summary>
    [Theory]
    [InlineData("{\"l\":\"x\"}")]
    [InlineData("{\"d\":\"x\"}")]
    [InlineData("{\"b\":\"true\"}")]
    [InlineData("{\"i\":[1]}")]
    [InlineData("{\"s\":{}}")]
    [InlineData("{\"array\":{\"a\":1}}")]
    public void ValuesThatCannotConvertFailTheMapping(string json) =>
        Assert.Throws<JsonParseException>(() => JsonMapper.ToObject<Sample>(json));

    /// <summary>What the lenient read makes 0 or wraps round fails an exact read; whole numbers, also as texts, still read.</summary>
    [Theory]
    [InlineData("3000000000", null)]
    [InlineData("1e12", null)]
    [InlineData("\"x\"", null)]
    [InlineData("\"\"", null)]
    [InlineData("\"12\"", 12)]
    [InlineData("2.5", 2)]
    [InlineData("-7", -7)]
    public void AnExactReadRefusesANumberItWouldHaveToGuess(string json, int? expected)
    {
        // The read is passed as a delegate because the strict mode covers just the time it runs.
        // Rounding is still allowed in it: 2.5 reads as 2.
        Sample Read() => JsonMapper.ReadExact(() => JsonMapper.ToObject<Sample>("{\"i\":" + json + "}"));
        if (expected is { } value)
        {
            Assert.Equal(value, Read().i);
        }
        else
        {
            Assert.Throws<JsonParseException>(Read);

            // The exact read ends with its call: the lenient read of the definitions is as it was.
            JsonMapper.ToObject<Sample>("{\"i\":" + json + "}");
        }
    }

    [Fact]
    public void CompoundMembersAndUnknownKeys()
    {
        var sample = JsonMapper.ToObject<Sample>(
            "{\"list\":[1,2],\"array\":[3],\"map\":{\"a\":1},\"inner\":{\"name\":\"n\"},\"prop\":5,\"id\":7,\"other\":[{}],\"I\":4}");
        Assert.Equal([1, 2], sample.list);
        Assert.Equal([3], sample.array!);
        Assert.Equal(1, sample.map!["a"]);
        Assert.Equal("n", sample.inner!.name);
        Assert.Equal(5, sample.prop);
        // The document holds "I":4, so i staying 0 shows that names are matched by exact case.
        Assert.Equal(0, sample.i);
        Assert.Null(JsonMapper.ToObject<Sample>("{\"list\":null}").list);
    }

    [Fact]
    public void AWrittenRecordReadsBackEqual()
    {
        var sample = new Sample { i = -1, l = long.MaxValue, f = 0.1f, d = 1e-5, s = "张", b = true, list = [1], inner = new Inner { name = "q" } };
        var back = JsonMapper.ToObject<Sample>(JsonMapper.ToJson(sample));
        // Sample has no Equals of its own, so the two records are compared by their written text.
        Assert.Equal(JsonMapper.ToJson(sample), JsonMapper.ToJson(back));
        // Equal texts would not reveal a value lost in the first write, so the float is also
        // checked directly.
        Assert.Equal(0.1f, back.f);
    }
}
