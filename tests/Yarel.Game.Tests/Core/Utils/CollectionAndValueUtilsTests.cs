/*
 * Pins the edge cases of small static helpers and value types: sequence text, lookups, keyed
 * containers, optionals, ranges, comparators and null-safe equality. The tests share no state and
 * need no engine. Many asserts fix the exact exception type or message, or whether a null input
 * gives null, false or an exception, so a change to any of these shows up here.
 */
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Tests.Core.Utils;

public class CollectionAndValueUtilsTests
{
    [Fact]
    public void SequenceTextPutsDelimitersOnlyAfterSomethingWasWritten()
    {
        // The cast picks the overload for plain sequences, since a bare null has no type to choose
        // by.
        Assert.Equal("null", CollectionUtils.ToString((System.Collections.IEnumerable?)null, ","));
        Assert.Equal("[]", CollectionUtils.ToString(Array.Empty<int>(), ","));
        Assert.Equal("[1,2,3]", CollectionUtils.ToString(new[] { 1, 2, 3 }, ","));
        // The empty first element writes nothing, so no delimiter comes before "a". A null element
        // behaves the same way.
        Assert.Equal("[a]", CollectionUtils.ToString(new[] { "", "a" }, ","));
        Assert.Equal("[x]", CollectionUtils.ToString(new[] { null, "x" }, ";"));
        Assert.Equal("[1.5,0.1]", CollectionUtils.ToString(new object[] { 1.5, 0.1f }, ","));
        // A dictionary entry is written as its own bracketed pair, and the delimiter stands
        // between pairs.
        Assert.Equal("[[1001, 500],[9, x]]", CollectionUtils.ToString(new Dictionary<string, string> { ["1001"] = "500", ["9"] = "x" }, ","));
    }

    [Fact]
    public void LookupsAndAddsAtTheirEdges()
    {
        Assert.Equal(-1, CollectionUtils.IndexOf(new[] { "a", "b", "c" }, "z"));
        Assert.Equal(1, CollectionUtils.IndexOf(new[] { "a", null, null }, null));
        // An int and a long with the same value are not equal as objects, so the lookup fails.
        Assert.Equal(-1, CollectionUtils.IndexOf(new[] { 1 }, 1L));

        // A repeated key overwrites the earlier value and doesn't throw: "a" ends with 3.
        var map = CollectionUtils.ToMap(new[] { ("a", 1), ("b", 2), ("a", 3) }, t => t.Item1);
        Assert.Equal(["a", "b"], map.Keys);
        Assert.Equal(3, map["a"].Item2);

        // No match gives an empty result, while a null source gives null. Callers have to tell the
        // two apart.
        Assert.Empty(CollectionUtils.FindAll(new[] { 1, 2 }, x => x > 5)!);
        Assert.Null(CollectionUtils.FindAll<int>(null, x => true));
        // The null source is dealt with before the predicate, so a null predicate throws just when
        // there is a source to search.
        Assert.Null(CollectionUtils.Find<string>(null, null));
        Assert.Throws<ArgumentNullException>(() => CollectionUtils.Find(new[] { 1 }, null));
        Assert.Equal("predicate null", Assert.Throws<ArgumentException>(() => CollectionUtils.FindAll(new[] { 1 }, null)).Message);
        Assert.Equal(-1, CollectionUtils.FindIndex(new[] { 1 }, x => x == 2));

        var list = new List<int>();
        // The result says whether a collection was given, not whether anything was added: true for
        // an empty one, false for null.
        Assert.True(list.AddAll(Array.Empty<int>()));
        Assert.False(list.AddAll(null));
        Assert.Empty(list);
        // Membership is tested and not the number of copies, so a single 2 satisfies both.
        Assert.True(new List<int> { 1, 2 }.ContainsAll([2, 2]));
        Assert.True(new List<int> { 1, 2 }.ContainsAll([]));
        Assert.False(new List<int> { 1, 2 }.ContainsAll(null));
        Assert.Equal([1, 2], CollectionUtils.ToArray<int>(new List<string> { "1", "2" })!);
    }

    [Fact]
    public void Containers()
    {
        var keyed = new ListDictionary<string, int>();
        keyed.Add("a", 1);
        keyed.Add("b", 2);
        // Adding a key again drops its old entry and appends the new one: 1, 2 becomes 2, 3.
        // Enumeration yields the values in that order.
        keyed.Add("a", 3);
        Assert.Equal([2, 3], keyed);
        Assert.Equal(0, keyed.Remove("z"));

        // Three keys meet two values, so "z" has no partner and is dropped. Saving then rebuilds
        // the key list from the two entries left.
        var restored = new SerializableDictionary<string, int> { _keys = ["x", "y", "z"], _values = [1, 2] };
        restored.OnAfterDeserialize();
        Assert.Equal(2, restored.Count);
        Assert.Equal(2, restored["y"]);
        restored.OnBeforeSerialize();
        Assert.Equal(["x", "y"], restored._keys);
    }

    [Fact]
    public void OptionalValues()
    {
        Assert.False(Optional<string>.OfNullable(null).IsPresent());
        Assert.Equal("5", Optional<string>.OfNullable(null).OrElse("5"));
        // Zero is a present value; for a value type, emptiness can't be told from the default.
        Assert.True(Optional<int>.Of(0).IsPresent());
        Assert.Equal("No value present", Assert.Throws<ArgumentException>(() => Optional<int>.Empty().Get()).Message);
        // A null predicate throws even though there is no value to filter.
        Assert.Throws<NullReferenceException>(() => Optional<int>.Empty().Filter(null!));
        Assert.Throws<NullReferenceException>(() => Optional<string>.Of(null!));
        // A mapping that returns null yields an empty optional instead of throwing.
        Assert.False(Optional<string>.Of("x").Map<string>(_ => null).IsPresent());
        // A rejected value gives back the one shared empty instance, which is why the test can
        // compare references.
        Assert.Same(Optional<int>.Empty(), Optional<int>.Of(3).Filter(v => v > 5));
        Assert.Equal(4, Optional<int>.Of(2).Map(v => (int?)(v * 2)).Get());
        Assert.Throws<TimeoutException>(() => Optional<int>.Empty().OrElseThrow(() => new TimeoutException()));
    }

    [Fact]
    public void Ranges()
    {
        var range = new IntRange(3, 5);
        // Both ends belong to the range.
        Assert.Equal([3, 4, 5], Enumerable.Range(0, 10).Where(range.IncludesNumber));
        // IntRange accepts reversed ends and then doesn't contain 4. FloatRange differs: NewRange
        // swaps the ends, while its constructor throws.
        Assert.False(new IntRange(5, 3).IncludesNumber(4));
        var floats = FloatRange.NewRange(2.5f, 1.0f);
        Assert.Equal((1.0f, 2.5f), (floats.min, floats.max));
        Assert.Equal("min > max", Assert.Throws<ArgumentException>(() => new FloatRange(2.5f, 1.0f)).Message);
        Assert.True(new FloatRange(1, 1).IncludesNumber(1));
        Assert.False(new FloatRange(1, 1).IncludesNumber(1.0001f));
    }

    /// <summary>
    /// Comparators reach these properties by name, so renaming one would make a comparison silently
    /// treat the rows as equal. The property c stays null in the rows below.
    /// </summary>
    public sealed class Row
    {
        public int? a { get; set; }

        public string? b { get; set; }

        public object? c { get; set; }
    }

    [Fact]
    public void ComparatorsOrderByPropertiesWithNullsAtTheChosenEnd()
    {
        // True places nulls before other values and false after them. Two nulls compare as equal.
        var nullsLow = new NullSafeComparator(ComparableComparator.instance, true);
        var values = new List<object?> { 2, null, 1 };
        values.Sort(nullsLow.Compare);
        Assert.Equal([null, 1, 2], values);
        values.Sort(new NullSafeComparator(ComparableComparator.instance, false).Compare);
        Assert.Equal([1, 2, null], values);
        Assert.Equal(0, nullsLow.Compare(null, null));
        Assert.Equal("Non-null Comparator is required", Assert.Throws<ArgumentException>(() => new NullSafeComparator(null!, true)).Message);
        Assert.Equal("NullSafeComparator: non-null comparator [ComparableComparator]; nulls low", nullsLow.ToString());

        var rows = new List<Row> { new() { a = 2, b = "x" }, new() { a = null, b = "y" }, new() { a = 1, b = "z" }, new() { a = 2, b = "a" } };
        var ascending = new GenericComparer<Row>(new PropertyComparator(typeof(Row), "a"));
        Assert.Equal([null, 1, 2, 2], rows.Order(ascending).Select(r => r.a));
        // Desc reverses the whole order, nulls included, so the null row moves from the front to
        // the end.
        var descending = new GenericComparer<Row>(new PropertyComparator(typeof(Row), "a").Desc());
        Assert.Equal([2, 2, 1, null], rows.Order(descending).Select(r => r.a));
        var chained = new GenericComparer<Row>(ComparerUtils.ThenComparing(new PropertyComparator(typeof(Row), "a"), new PropertyComparator(typeof(Row), "b").Desc()));
        // The null row comes first, then 1. The two rows with 2 tie on a, and the descending b
        // puts "x" before "a".
        Assert.Equal(["y", "z", "x", "a"], rows.Order(chained).Select(r => r.b));
        var missing = new GenericComparer<Row>(new PropertyComparator(typeof(Row), "nope"));
        // OrderBy is stable, so an unchanged order shows that the comparer found the rows equal.
        // An unknown property name thus counts as a tie and doesn't throw.
        Assert.Equal(rows, rows.OrderBy(r => r, missing));
        var unordered = new GenericComparer<Row>(new PropertyComparator(typeof(Row), "c"));
        Assert.Equal(rows, rows.OrderBy(r => r, unordered));
    }

    [Fact]
    public void NullSafeEqualityAndText()
    {
        Assert.True(ObjectUtils.NullSafeEquals(null, null));
        Assert.False(ObjectUtils.NullSafeEquals(null, 1));
        // Arrays are compared element by element, so two separate arrays with the same contents
        // are equal.
        Assert.True(ObjectUtils.NullSafeEquals(new[] { 1, 2 }, new[] { 1, 2 }));
        Assert.False(ObjectUtils.NullSafeEquals(new[] { 1, 2 }, new[] { 1, 2, 3 }));
        Assert.True(ObjectUtils.EqualsArray(Array.Empty<int>(), Array.Empty<int>()));
        Assert.False(ObjectUtils.NullSafeEquals(1, 1L));
        // The flag chooses what null becomes: a null reference for false, the text "null" for
        // true.
        Assert.Null(ObjectUtils.NullSafeToString(null, false));
        Assert.Equal("null", ObjectUtils.NullSafeToString(null, true));
        Assert.Equal("[a,b]", ObjectUtils.NullSafeToString(new List<string> { "a", "b" }, true));
        // RequireNonNull hands its argument back, so it can be used inside an expression.
        Assert.Equal("5", Objects.RequireNonNull(5).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Throws<NullReferenceException>(() => Objects.RequireNonNull<string?>(null));
        Assert.Equal("m", Assert.Throws<ArgumentException>(() => AssertUtils.IsTrue(false, "m")).Message);
    }
}
