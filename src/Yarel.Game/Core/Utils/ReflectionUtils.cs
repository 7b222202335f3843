/*
 * Creates instances by type and runs callbacks or searches over a type's public members. The walks
 * and searches read the cached lists of TypeDescription, so they share its order: the type's own
 * members come before those of its base classes, and static members are included.
 */
using System.Reflection;

namespace Yarel.Game.Core.Utils;

/// <summary>Walks and searches over the public members of a class (see <see cref="TypeDescription"/>).</summary>
public static class ReflectionUtils
{
    /// <summary>
    /// Needs a public parameterless constructor; Activator returns null for a Nullable type such as
    /// int?, which raises here.
    /// </summary>
    public static object CreateInstance(Type type) =>
        Activator.CreateInstance(type) ?? throw new InvalidOperationException("Cannot create " + type.Name);

    public static T CreateInstance<T>() where T : new() => new();

    /// <summary>
    /// The base type must be an open generic definition: typeof(List&lt;&gt;) with int gives
    /// List&lt;int&gt;.
    /// </summary>
    public static Type MakeGenericType(Type baseType, params Type[] typeArguments) => baseType.MakeGenericType(typeArguments);

    public static object CreateInstance(Type baseType, Type[] typeArguments, params object?[] args) =>
        Activator.CreateInstance(MakeGenericType(baseType, typeArguments), args)
        ?? throw new InvalidOperationException("Cannot create " + baseType.Name);

    /// <summary>
    /// Takes the first match, so a member carrying several attributes of type T does not raise an
    /// ambiguity error; null when there is none.
    /// </summary>
    public static T? GetCustomAttribute<T>(MemberInfo member, bool inherit) where T : Attribute =>
        member.GetCustomAttributes(typeof(T), inherit).OfType<T>().FirstOrDefault();

    /// <summary>
    /// Unlike the field and property walks, this one requires a filter. The list also holds
    /// property accessors and methods inherited from object, which the filter has to reject if
    /// unwanted.
    /// </summary>
    public static void DoWithMethods(Type type, Action<MethodInfo> callback, Func<MethodInfo, bool> filter)
    {
        if (filter == null)
        {
            throw new NullReferenceException("filter");
        }

        foreach (var method in TypeDescription.Of(type).methods)
        {
            if (filter(method))
            {
                callback(method);
            }
        }
    }

    public static void DoWithFields(Type type, Action<FieldInfo> callback, Func<FieldInfo, bool>? filter = null)
    {
        foreach (var field in TypeDescription.Of(type).allFields)
        {
            if (filter == null || filter(field))
            {
                callback(field);
            }
        }
    }

    /// <summary>
    /// Indexers are absent from the list, so a callback can read a value without index arguments.
    /// </summary>
    public static void DoWithProperties(Type type, Action<PropertyInfo> callback, Func<PropertyInfo, bool>? filter = null)
    {
        foreach (var property in TypeDescription.Of(type).allProperties)
        {
            if (filter == null || filter(property))
            {
                callback(property);
            }
        }
    }

    /// <summary>
    /// When a derived class hides a base field of the same name, a filter by name finds the derived
    /// one, since it is listed first.
    /// </summary>
    public static FieldInfo? FindField(Type type, Func<FieldInfo, bool> fieldFilter) =>
        TypeDescription.Of(type).allFields.FirstOrDefault(fieldFilter);

    public static PropertyInfo? FindProperty(Type type, Func<PropertyInfo, bool> filter) =>
        TypeDescription.Of(type).allProperties.FirstOrDefault(filter);
}
