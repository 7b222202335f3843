/*
 * Pins down the conversion, enum, number and text helpers with tables of input and expected output
 * that flow straight into the helper calls. Conversion failures show in three ways. ConvertTo
 * gives null for number and array targets but raises for unreadable bool or enum text. The typed
 * ConvertTo raises when a value type gets nothing, and the OrDefault and Try forms fall back to
 * the default value.
 */
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Tests.Core.Utils;

public class ConvertUtilsTests
{
    /// <summary>
    /// Text is trimmed and must fit the target in full: "4.2" gives null for int, and 3000000000
    /// overflows int but fits long. Fractions from float or double round to the nearest whole
    /// number with ties going to the even one, so 4.5 gives 4 and 5.5 gives 6. In an int array an
    /// unreadable element becomes 0 without failing the rest, while broken JSON gives null.
    /// </summary>
    public static TheoryData<object?, Type, object?> Conversions => new()
    {
        { "42", typeof(int), 42 },
        { " 42 ", typeof(int), 42 },
        { "-7", typeof(int), -7 },
        { "4.2", typeof(int), null },
        { "4.2", typeof(double), 4.2 },
        { "1,000.5", typeof(double), 1000.5 },
        { "3000000000", typeof(int), null },
        { "3000000000", typeof(long), 3000000000L },
        { "abc", typeof(long), null },
        { "abc", typeof(float), null },
        { 4.5, typeof(int), 4 },
        { 5.5, typeof(int), 6 },
        { -2.5, typeof(int), -2 },
        { 4.5f, typeof(long), 4L },
        { 1e12, typeof(int), null },
        { 3000000000L, typeof(int), null },
        { 7, typeof(long), 7L },
        { true, typeof(int), 1 },
        { 0, typeof(bool), false },
        { 2.5, typeof(bool), true },
        { " true ", typeof(bool), true },
        { "FALSE", typeof(bool), false },
        { 12.0, typeof(string), "12" },
        { 0.1f, typeof(string), "0.1" },
        { 1.0 / 3, typeof(string), "0.333333333333333" },
        { true, typeof(string), "True" },
        { 123L, typeof(string), "123" },
        { "[1,2,3]", typeof(int[]), new[] { 1, 2, 3 } },
        { "[1,\"x\"]", typeof(int[]), new[] { 1, 0 } },
        { "[\"a\",2]", typeof(string[]), new[] { "a", "2" } },
        { "[1.5, \"2\"]", typeof(double[]), new[] { 1.5, 2.0 } },
        { "{\"a\":1}", typeof(int[]), null },
        { "[true]", typeof(bool[]), null },
        { "[1,", typeof(int[]), null },
        { null, typeof(int), null },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void ConvertsByTheLenientRules(object? source, Type target, object? expected)
    {
        var result = ConvertUtils.ConvertTo(source, target);
        Assert.Equal(expected, result);
        // IsType demands the exact runtime type, so a boxed int returned for a long target would
        // fail here. A null result has no type to check.
        if (expected != null)
        {
            Assert.IsType(target, result);
        }
    }

    [Fact]
    public void AValueOfTheTargetTypeIsReturnedItself()
    {
        var list = new List<int>();
        Assert.Same(list, ConvertUtils.ConvertTo(list, typeof(List<int>)));
        var array = new[] { 1 };
        Assert.Same(array, ConvertUtils.ConvertTo(array, typeof(int[])));
    }

    [Fact]
    public void FailuresForOtherTargetsRaise()
    {
        Assert.Throws<FormatException>(() => ConvertUtils.ConvertTo("yes", typeof(bool)));
        Assert.ThrowsAny<Exception>(() => ConvertUtils.ConvertTo("1", typeof(DayOfWeek)));
        Assert.Null(ConvertUtils.ConvertTo(new object(), typeof(int)));
    }

    [Fact]
    public void TypedFormsDifferInHowTheyFail()
    {
        // The untyped form gives null for unreadable text, and a null cannot be unboxed to int,
        // whereas string can simply hold it.
        Assert.Throws<NullReferenceException>(() => ConvertUtils.ConvertTo<int>(null));
        Assert.Throws<NullReferenceException>(() => ConvertUtils.ConvertTo<int>("x"));
        Assert.Null(ConvertUtils.ConvertTo<string>(null));
        Assert.Equal(0, ConvertUtils.ConvertToOrDefault<int>(null));
        Assert.Equal(0.0, ConvertUtils.ConvertToOrDefault<double>("x"));
        Assert.False(ConvertUtils.TryConvertTo<float>("x", out var f));
        Assert.Equal(0f, f);
        Assert.True(ConvertUtils.TryConvertTo<float>("2.5", out f));
        Assert.Equal(2.5f, f);
    }

    /// <summary>
    /// A double is rounded but text must already be whole: 12.7 gives 13, while the string "12.7"
    /// gives the default 0. The tie 12.5 goes to the even 12.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("12", 12)]
    [InlineData(" 12 ", 12)]
    [InlineData("12a", 0)]
    [InlineData("12.7", 0)]
    [InlineData(12.7, 13)]
    [InlineData(12.5, 12)]
    [InlineData("x", 0)]
    public void AnyToIntOrDefault(object? source, int expected) =>
        Assert.Equal(expected, ConvertUtils.ConvertAnyToInt32OrDefault(source));
}

public class EnumUtilsTests
{
    /// <summary>
    /// No member has the value 0, so default(Kind) after a failed parse cannot be mistaken for a
    /// declared kind.
    /// </summary>
    public enum Kind
    {
        Alchemy = 11,
        SmithShop = 12,
        Negative = -1,
    }

    [Theory]
    [InlineData("11", true, Kind.Alchemy)]
    [InlineData("Alchemy", true, Kind.Alchemy)]
    [InlineData(" alchemy ", true, Kind.Alchemy)]
    [InlineData("SMITHSHOP", true, Kind.SmithShop)]
    [InlineData("99", false, default(Kind))]
    [InlineData("Tavern", false, default(Kind))]
    [InlineData(null, false, default(Kind))]
    [InlineData(12, true, Kind.SmithShop)]
    public void ParsesByDeclaredNumberOrByName(object? input, bool ok, Kind expected)
    {
        Assert.Equal(ok, EnumUtils.TryParse<Kind>(input, out var value));
        Assert.Equal(expected, value);
        // Parse takes its fallback from the caller, so "99" gives Negative here while TryParse
        // leaves default(Kind).
        Assert.Equal(ok ? expected : Kind.Negative, EnumUtils.Parse(input, Kind.Negative));
    }

    [Fact]
    public void ValuesComeInUnsignedOrderFromOneCachedList()
    {
        var values = EnumUtils.GetEnumValues<Kind>();
        // Taken as unsigned, -1 is the largest value, so Negative comes after 11 and 12.
        Assert.Equal([Kind.Alchemy, Kind.SmithShop, Kind.Negative], values);
        Assert.Same(values, EnumUtils.GetEnumValues<Kind>());
        Assert.Equal("Alchemy", EnumUtils.GetName(Kind.Alchemy));
        Assert.Null(EnumUtils.GetName((Kind)5));
    }
}

public class NumberAndStringUtilsTests
{
    /// <summary>
    /// Values out of range clamp to the int limits, fractions are cut toward zero (-1.9 gives -1,
    /// where rounding would give -2) and NaN gives 0.
    /// </summary>
    [Theory]
    [InlineData(1e10, int.MaxValue)]
    [InlineData(-2147483648.0, int.MinValue)]
    [InlineData(-1e10, int.MinValue)]
    [InlineData(-1.9, -1)]
    [InlineData(2.99, 2)]
    [InlineData(double.NaN, 0)]
    public void SafeToIntSaturatesAndTruncates(double value, int expected) =>
        Assert.Equal(expected, NumberUtils.SafeToInt(value));

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(" a ", true)]
    public void HasText(string? s, bool expected) => Assert.Equal(expected, StringUtils.HasText(s));
}
