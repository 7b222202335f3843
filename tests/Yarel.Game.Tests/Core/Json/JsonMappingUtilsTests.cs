/*
 * Covers CopyProperties, which lays the keys of a parsed JSON object over an existing row, and the
 * reads by key that JsonDataSourceSupport offers over its sourceJsonData. Several rows start with
 * values other than the default, so a member that was reset can be told from one that was left
 * alone. The conversions are not those of JsonMapper: 12.5 gives 0 in an int here, and array
 * members are filled from a text that holds JSON.
 */
using Yarel.Game.Core.Json;

namespace Yarel.Game.Tests.Core.Json;

public class JsonMappingUtilsTests
{
    public enum Kind
    {
        A = 1,
    }

    /// <summary>
    /// Holds id in a base class so that the copy is also tested on an inherited property.
    /// </summary>
    public class BaseRow
    {
        public int id { get; set; }
    }

    public sealed class Row : BaseRow
    {
        public string? name;
        public int count;
        public double rate;
        public bool on;
        public Kind kind;
        public int[]? ids;
        public string[]? words;
        public List<int>? list;

        public string title => "fixed";
    }

#pragma warning disable IDE1006 // a field and a read-only property sharing a name differ only in case here
    /// <summary>
    /// Ignoring case, the key "title" fits both members; the property cannot be set, so the value
    /// has to land in the field.
    /// </summary>
    public sealed class ReadOnlyRow
    {
        public string? Title;

        public string title => "p";
    }
#pragma warning restore IDE1006

    [Fact]
    public void CopiesKeysOntoMembersIgnoringCase()
    {
        var row = new Row { count = 5, list = [1] };
        var json = JsonReader.Parse(
            "{\"ID\":7,\"name\":12,\"rate\":\"2.5\",\"on\":true,\"kind\":1,\"ids\":\"[1,2]\",\"words\":\"[\\\"a\\\",3]\",\"list\":\"[1]\",\"missing\":1}")!;
        JsonMappingUtils.CopyProperties(json, row, ignoreCase: true);
        Assert.Equal(7, row.id);
        Assert.Equal("12", row.name);
        Assert.Equal(2.5, row.rate);
        Assert.True(row.on);
        // Kind has no member for 0, so this default is not A: the number 1 is not converted to the
        // enum.
        Assert.Equal(default, row.kind);
        Assert.Equal([1, 2], row.ids!);
        Assert.Equal(["a", "3"], row.words!);
        // The text "[1]" fills an int array but not a List<int>; the list set beforehand is
        // replaced by null.
        Assert.Null(row.list);
    }

    /// <summary>
    /// The row starts with count 5, so an expected 0 means that the member was overwritten, not
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData("12.0", 12)]
    [InlineData("12.5", 0)]
    [InlineData("\"12\"", 12)]
    [InlineData("\"x\"", 0)]
    [InlineData("null", 0)]
    [InlineData("[12]", 0)]
    public void IntMembersTakeWholeNumbersOnly(string json, int expected)
    {
        var row = new Row { count = 5 };
        JsonMappingUtils.CopyProperties(JsonReader.Parse("{\"count\":" + json + "}"), row, true);
        Assert.Equal(expected, row.count);
    }

    [Fact]
    public void ARealJsonArrayUnderAnArrayMemberLeavesItNull()
    {
        var row = new Row { ids = [9] };
        JsonMappingUtils.CopyProperties(JsonReader.Parse("{\"ids\":[1,2]}"), row, true);
        // The array [9] set before is lost too, since a real JSON array is not converted and null
        // is written.
        Assert.Null(row.ids);
    }

    [Fact]
    public void CaseMattersUnlessIgnoredAndReadOnlyPropertiesFallThroughToFields()
    {
        var row = new Row();
        JsonMappingUtils.CopyProperties(JsonReader.Parse("{\"ID\":7}"), row, ignoreCase: false);
        Assert.Equal(0, row.id);

        var readOnly = new ReadOnlyRow();
        JsonMappingUtils.CopyProperties(JsonReader.Parse("{\"title\":\"t\"}"), readOnly, ignoreCase: true);
        Assert.Equal("t", readOnly.Title);
    }

    public sealed class SourceRow : JsonDataSourceSupport
    {
    }

    [Fact]
    public void SourceValuesReadByKey()
    {
        var row = new SourceRow { sourceJsonData = JsonReader.Parse("{\"a\":\" 12 \",\"b\":12.5,\"c\":\"x\",\"d\":[1]}") };
        Assert.True(row.HasSource("a"));
        Assert.False(row.HasSource("z"));
        Assert.Equal(12, row.GetSourceValue<int>("a"));
        // The key holds 12.5, which is no whole number, so the int read gives 0 instead of
        // rounding.
        Assert.Equal(0, row.GetSourceValue<int>("b"));
        Assert.Equal(12.5, row.GetSourceValue<double>("b"));
        Assert.Equal(0.0, row.GetSourceValue<double>("c"));
        // An array node read as text gives the fixed ArrayText, not its elements.
        Assert.Equal(JsonData.ArrayText, row.GetSourceValue("d"));
        Assert.Null(row.GetSourceValue("z"));
        // For a missing key the result depends on the type: an int cannot be null, so the try
        // fails, while a string succeeds with null.
        Assert.False(row.TryGetSourceValue<int>("z", out _));
        Assert.True(row.TryGetSourceValue<string>("z", out var s));
        Assert.Null(s);
        Assert.True(row.TryGetSourceValue<float>("b", out var f));
        Assert.Equal(12.5f, f);
    }
}
