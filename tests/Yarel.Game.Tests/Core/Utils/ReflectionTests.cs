/*
 * Exercises the reflection helpers on small nested types: debug text, member search, attribute
 * lookup, generic construction and property copying. Point derives from Base, so the order of own
 * and inherited fields shows in the results, and Target receives values whose types differ from
 * its properties.
 */
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Tests.Core.Utils;

public class ReflectionTests
{
    [AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
    public sealed class MarkAttribute(string name) : Attribute
    {
        public string name { get; } = name;
    }

    public class Base
    {
        public int inherited = 7;

        /// <summary>
        /// A static field turns up in the DoWithFields walk but not in the debug text.
        /// </summary>
        public static int shared;
    }

    public sealed class Point : Base
    {
        public int x = 1;
        public int y = 2;

        [Mark("first")]
        [Mark("second")]
        public List<int> items { get; set; } = [1, 2];

        public string? none { get; set; }
    }

    public sealed class Empty
    {
    }

    [Fact]
    public void DebugTextListsFieldsThenProperties()
    {
        Assert.Equal("{ Point , x = 1, y = 2, inherited = 7, items = [1,2], none = null}", ObjectUtils.ToStringReflection(new Point()));
        Assert.Equal("{ Empty }", ObjectUtils.ToStringReflection(new Empty()));
    }

    [Fact]
    public void WalksAndSearches()
    {
        var names = new List<string>();
        ReflectionUtils.DoWithFields(typeof(Point), f => names.Add(f.Name));
        // Fields declared on Point come before those of its base type.
        Assert.Equal(["x", "y", "inherited", "shared"], names);
        Assert.Null(ReflectionUtils.FindField(typeof(Point), _ => false));
        Assert.Equal("items", ReflectionUtils.FindProperty(typeof(Point), p => p.PropertyType == typeof(List<int>))!.Name);
        var items = typeof(Point).GetProperty("items")!;
        // The property carries two marks, and the lookup gives the first.
        Assert.Equal("first", ReflectionUtils.GetCustomAttribute<MarkAttribute>(items, true)!.name);
        Assert.Throws<NullReferenceException>(() => ReflectionUtils.DoWithMethods(typeof(Point), _ => { }, null!));
        Assert.IsType<List<string>>(ReflectionUtils.CreateInstance(typeof(List<>), [typeof(string)]));
    }

    public sealed class Target
    {
        public int count { get; set; }

        public string? name { get; set; }
    }

    [Fact]
    public void BeanCopyConvertsByName()
    {
        var target = new Target();
        // ignoreCase lets the key "COUNT" reach count, and values are converted on the way: "12"
        // becomes 12 and 5 becomes "5".
        BeanUtils.CopyProperties(new Dictionary<string, object> { ["COUNT"] = "12", ["name"] = 5 }, target, ignoreCase: true);
        Assert.Equal(12, target.count);
        Assert.Equal("5", target.name);
    }
}
