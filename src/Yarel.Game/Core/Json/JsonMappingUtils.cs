using System.Globalization;
using System.Reflection;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.Json;

/// <summary>
/// The lenient side of JSON reading used by the definitions: numbers and texts convert into each
/// other the way the design tables need, and a JSON object can be copied onto an existing record
/// member by member with letter case ignored.
/// </summary>
public static class JsonMappingUtils
{
    /// <summary>Registers the lenient conversions with <see cref="JsonMapper"/>; registering again replaces them.</summary>
    public static void RegisterCustomImporter()
    {
        JsonMapper.RegisterImporter(JsonType.Int, typeof(string), JsonMapper.DecimalText);
        JsonMapper.RegisterImporter(JsonType.Long, typeof(string), JsonMapper.DecimalText);
        JsonMapper.RegisterImporter(JsonType.Double, typeof(string), v => ((double)v).ToString("G15", CultureInfo.InvariantCulture));
        JsonMapper.RegisterImporter(JsonType.String, typeof(double), v => JsonMapper.ParseDouble((string)v));
        JsonMapper.RegisterImporter(JsonType.String, typeof(int), v => JsonMapper.TextToInt((string)v));
        JsonMapper.RegisterImporter(JsonType.Long, typeof(int), v => JsonMapper.LongToInt((long)v));
        JsonMapper.RegisterImporter(JsonType.Double, typeof(int), v => JsonMapper.RoundToInt((double)v));
        JsonMapper.RegisterImporter(JsonType.String, typeof(long), v => long.Parse((string)v, NumberStyles.Integer, CultureInfo.InvariantCulture));
        JsonMapper.RegisterImporter(JsonType.Double, typeof(long), v => (long)Math.Truncate((double)v));
        JsonMapper.RegisterImporter(JsonType.Int, typeof(long), v => (long)(int)v);
        JsonMapper.RegisterImporter(JsonType.String, typeof(float), v => (float)JsonMapper.ParseDouble((string)v));
        JsonMapper.RegisterImporter(JsonType.Double, typeof(float), v => (float)(double)v);
    }

    /// <summary>The text form of <paramref name="source"/> converted to the type; null when absent or unconvertible.</summary>
    public static object? ConvertTo(JsonData? source, Type targetType)
    {
        if (source == null)
        {
            return null;
        }

        try
        {
            return ConvertUtils.ConvertTo(source.ToString(), targetType);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static int ToInt32(JsonData source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return ConvertUtils.ConvertTo<int>(source.ToString());
    }

    /// <summary>
    /// Copies every key of a JSON object onto the target: a property with a setter of that name
    /// first, else a public field; a value that does not convert (or a JSON null) sets the member to
    /// 0, false or null. Keys that match nothing are ignored.
    /// </summary>
    public static void CopyProperties(JsonData? source, object? target, bool ignoreCase)
    {
        if (source == null || target == null || !source.IsObject)
        {
            return;
        }

        var description = TypeDescription.Of(target.GetType());
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var key in source.Keys)
        {
            var value = source[key];
            var property = FindProperty(description, key, comparison);
            if (property != null)
            {
                property.SetValue(target, ConvertTo(value, property.PropertyType));
                continue;
            }

            var field = FindField(description, key, comparison);
            field?.SetValue(target, ConvertTo(value, field.FieldType));
        }
    }

    private static PropertyInfo? FindProperty(TypeDescription description, string name, StringComparison comparison)
    {
        foreach (var property in description.properties)
        {
            if (string.Equals(property.Name, name, comparison))
            {
                // A property without setter falls through to a field of the same name.
                return property.SetMethod != null ? property : null;
            }
        }

        return null;
    }

    private static FieldInfo? FindField(TypeDescription description, string name, StringComparison comparison)
    {
        foreach (var field in description.fields)
        {
            if (!field.IsInitOnly && !field.IsLiteral && string.Equals(field.Name, name, comparison))
            {
                return field;
            }
        }

        return null;
    }
}
