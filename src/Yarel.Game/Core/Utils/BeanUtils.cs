/*
 * Copies values between objects by property name through cached-style lookups in TypeDescription,
 * converting each value to the target property's type with ConvertUtils before it is set.
 */
using System.Collections;
using System.Reflection;

namespace Yarel.Game.Core.Utils;

public static class BeanUtils
{
    /// <summary>Copies readable public properties (and a dictionary's text keys) onto same-named writable ones.</summary>
    public static void CopyProperties(object? source, object? target, bool ignoreCase)
    {
        if (source == null || target == null)
        {
            return;
        }

        foreach (var property in TypeDescription.Of(source.GetType()).properties)
        {
            if (TypeDescription.CanReadPublic(property))
            {
                Write(target, property.Name, property.GetValue(source), ignoreCase);
            }
        }

        // Dictionary entries come after the source's own properties, so a key wins over a property
        // of the same name.
        if (source is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
            {
                if (entry.Key is string key)
                {
                    Write(target, key, entry.Value, ignoreCase);
                }
            }
        }
    }

    private static void Write(object target, string name, object? value, bool ignoreCase)
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        // A name without a publicly settable match is skipped silently; when letter case is
        // ignored, the first match in list order is taken.
        var property = TypeDescription.Of(target.GetType()).properties
            .FirstOrDefault(p => string.Equals(p.Name, name, comparison) && p.SetMethod is { IsPublic: true });
        // A failed number conversion gives null, and reflection stores null in a value-type
        // property as its default: "abc" resets an int property to 0.
        property?.SetValue(target, ConvertUtils.ConvertTo(value, property.PropertyType));
    }

    /// <summary>
    /// Unlike Write, this accepts a setter that is not public.
    /// </summary>
    internal static PropertyInfo? FindWritable(Type type, string name, bool ignoreCase)
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return TypeDescription.Of(type).properties.FirstOrDefault(p => string.Equals(p.Name, name, comparison) && p.SetMethod != null);
    }
}
