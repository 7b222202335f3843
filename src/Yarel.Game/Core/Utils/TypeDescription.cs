using System.Collections.Concurrent;
using System.Reflection;

namespace Yarel.Game.Core.Utils;

/// <summary>
/// The public members of a class in a fixed order: the class's own members first in declaration
/// order, then those of each base class in turn. Built once per type and shared.
/// </summary>
public sealed class TypeDescription
{
    private const BindingFlags PublicMembers = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<Type, TypeDescription> Cache = new();

    private TypeDescription(Type type)
    {
        this.type = type;
        name = type.Name;
        allFields = Ordered(type.GetFields(PublicMembers));
        allProperties = Ordered(type.GetProperties(PublicMembers).Where(p => p.GetIndexParameters().Length == 0));
        methods = Ordered(type.GetMethods(PublicMembers));
        fields = [.. allFields.Where(f => !f.IsStatic)];
        properties = [.. allProperties.Where(p => !(p.GetMethod ?? p.SetMethod)!.IsStatic)];
    }

    public Type type { get; }

    /// <summary>The class's own name, without namespace.</summary>
    public string name { get; }

    /// <summary>Public instance fields.</summary>
    public IReadOnlyList<FieldInfo> fields { get; }

    /// <summary>Public instance properties (indexers excluded).</summary>
    public IReadOnlyList<PropertyInfo> properties { get; }

    public IReadOnlyList<FieldInfo> allFields { get; }

    public IReadOnlyList<PropertyInfo> allProperties { get; }

    public IReadOnlyList<MethodInfo> methods { get; }

    public static TypeDescription Of(Type type) => Cache.GetOrAdd(type, static t => new TypeDescription(t));

    public static TypeDescription Of<T>() => Of(typeof(T));

    /// <summary>True when the property has a public getter.</summary>
    public static bool CanReadPublic(PropertyInfo property) => property.GetMethod is { IsPublic: true };

    private static TMember[] Ordered<TMember>(IEnumerable<TMember> members) where TMember : MemberInfo
    {
        var list = members.ToList();
        return [.. list.OrderBy(m => Depth(m.DeclaringType!)).ThenBy(m => m.MetadataToken)];
    }

    private static int Depth(Type declaring)
    {
        // Deeper classes (further from object) come first, so the own members lead.
        var depth = 0;
        for (var t = declaring.BaseType; t != null; t = t.BaseType)
        {
            depth++;
        }

        return -depth;
    }
}
