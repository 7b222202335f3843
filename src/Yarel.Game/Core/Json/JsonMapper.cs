using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.Json;

/// <summary>
/// Maps JSON onto typed objects and back. Reading matches object members to public read-write
/// properties, then public fields, by exact name; unknown members are skipped and absent ones keep
/// their value. Plain values go through the importer table (JSON kind and member type); a pair
/// that has no importer fails the mapping.
/// </summary>
public static class JsonMapper
{
    private static readonly ConcurrentDictionary<(JsonType, Type), Func<object, object?>> Importers = new();

    [ThreadStatic]
    private static bool _exactNumbers;

    [ThreadStatic]
    private static JsonReadFaults? _faults;

    static JsonMapper()
    {
        Register<int>(JsonType.Int, v => v);
        Register<long>(JsonType.Int, v => (long)(int)v);
        Register<double>(JsonType.Int, v => (double)(int)v);
        Register<float>(JsonType.Int, v => (float)(int)v);
        Register<short>(JsonType.Int, v => checked((short)(int)v));
        Register<byte>(JsonType.Int, v => checked((byte)(int)v));
        Register<uint>(JsonType.Int, v => checked((uint)(int)v));
        Register<ulong>(JsonType.Int, v => checked((ulong)(int)v));
        Register<decimal>(JsonType.Int, v => (decimal)(int)v);
        Register<long>(JsonType.Long, v => v);
        Register<double>(JsonType.Long, v => (double)(long)v);
        Register<float>(JsonType.Long, v => (float)(long)v);
        Register<ulong>(JsonType.Long, v => checked((ulong)(long)v));
        Register<double>(JsonType.Double, v => v);
        Register<decimal>(JsonType.Double, v => (decimal)(double)v);
        Register<string>(JsonType.String, v => v);
        Register<bool>(JsonType.Boolean, v => v);
        JsonMappingUtils.RegisterCustomImporter();
    }

    /// <summary>Adds or replaces the conversion of a JSON kind onto a member type.</summary>
    public static void RegisterImporter(JsonType jsonType, Type valueType, Func<object, object?> importer) =>
        Importers[(jsonType, valueType)] = importer;

    public static T ToObject<T>(string json) => (T)ToObject(typeof(T), JsonReader.Parse(json))!;

    public static object? ToObject(Type type, string json) => ToObject(type, JsonReader.Parse(json));

    public static T ToObject<T>(JsonData? node) => (T)ToObject(typeof(T), node)!;

    public static object? ToObject(Type type, JsonData? node)
    {
        if (type == typeof(JsonData))
        {
            return node;
        }

        var underlying = Nullable.GetUnderlyingType(type);
        if (node == null)
        {
            return type.IsValueType && underlying == null ? Activator.CreateInstance(type) : null;
        }

        type = underlying ?? type;
        if (type == typeof(object))
        {
            return node.IsArray || node.IsObject ? node : node.Value;
        }

        if (node.IsArray)
        {
            return ReadArray(type, node);
        }

        if (node.IsObject)
        {
            return ReadObject(type, node);
        }

        return Import(node, type);
    }

    public static string ToJson(object? value) => JsonWriter.Write(value);

    /// <summary>Whether a JSON object's member of that name fills a member of <paramref name="type"/> when read.</summary>
    public static bool IsMember(Type type, string name) => MemberMap.Of(type).ContainsKey(name);

    /// <summary>
    /// Runs a read in which a text that is not a number, or a number outside its member's range, fails
    /// the read (a <see cref="JsonParseException"/>) instead of becoming 0 or wrapping round: for the
    /// save, whose numbers the game writes as numbers, such a value is damage, not a design table's habit.
    /// </summary>
    public static T ReadExact<T>(Func<T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        var was = _exactNumbers;
        _exactNumbers = true;
        try
        {
            return read();
        }
        finally
        {
            _exactNumbers = was;
        }
    }

    /// <summary>
    /// Runs a <see cref="ReadExact"/> read in which a member of an object that does not convert keeps
    /// the value a new object has, and an element of an array that does not convert is left out (null
    /// in an array of records); each is noted in <paramref name="faults"/> instead of failing the
    /// whole read. Members that the type does not have are noted there too, so a caller can keep them.
    /// </summary>
    public static T ReadTolerant<T>(JsonReadFaults faults, Func<T> read)
    {
        ArgumentNullException.ThrowIfNull(faults);
        ArgumentNullException.ThrowIfNull(read);
        var was = _faults;
        _faults = faults;
        try
        {
            return ReadExact(read);
        }
        finally
        {
            _faults = was;
        }
    }

    /// <summary>Whether the running read is a <see cref="ReadExact"/> one.</summary>
    internal static bool exactNumbers => _exactNumbers;

    private static void Register<T>(JsonType jsonType, Func<object, object?> importer) => RegisterImporter(jsonType, typeof(T), importer);

    private static object? Import(JsonData node, Type type)
    {
        if (Importers.TryGetValue((node.type, type), out var importer))
        {
            try
            {
                return importer(node.Value!);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new JsonParseException("Cannot read JSON " + node.type + " '" + node + "' as " + type.Name, e);
            }
        }

        if (type.IsEnum && node.type is JsonType.Int or JsonType.Long)
        {
            return Enum.ToObject(type, node.GetLong());
        }

        throw new JsonParseException("Cannot read JSON " + node.type + " '" + node + "' as " + type.Name);
    }

    private static object ReadArray(Type type, JsonData node)
    {
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            var array = Array.CreateInstance(elementType, node.Count);
            for (var i = 0; i < node.Count; i++)
            {
                if (_faults is { } faults)
                {
                    try
                    {
                        array.SetValue(ToObject(elementType, node[i]), i);
                    }
                    catch (JsonParseException e)
                    {
                        faults.Add(elementType.Name + "[]", e.Message);
                    }
                }
                else
                {
                    array.SetValue(ToObject(elementType, node[i]), i);
                }
            }

            return array;
        }

        var itemType = ListItemType(type) ?? throw new JsonParseException("Cannot read a JSON array as " + type.Name);
        var listType = type.IsInterface ? typeof(List<>).MakeGenericType(itemType) : type;
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var element in node.Elements)
        {
            if (_faults is { } faults)
            {
                try
                {
                    list.Add(ToObject(itemType, element));
                }
                catch (JsonParseException e)
                {
                    faults.Add(itemType.Name + "[]", e.Message);
                }
            }
            else
            {
                list.Add(ToObject(itemType, element));
            }
        }

        return list;
    }

    private static object ReadObject(Type type, JsonData node)
    {
        var dictionaryTypes = DictionaryTypes(type);
        if (dictionaryTypes != null)
        {
            var (keyType, valueType) = dictionaryTypes.Value;
            var mapType = type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type;
            var map = (IDictionary)Activator.CreateInstance(mapType)!;
            foreach (var key in node.Keys)
            {
                var mappedKey = keyType == typeof(string) ? key : ConvertUtils.ConvertTo(key, keyType)
                    ?? throw new JsonParseException("Cannot read the key '" + key + "' as " + keyType.Name);
                map[mappedKey] = ToObject(valueType, node[key]);
            }

            return map;
        }

        if (type.IsPrimitive || type == typeof(string) || type.IsEnum || type.IsAbstract || type.IsArray)
        {
            throw new JsonParseException("Cannot read a JSON object as " + type.Name);
        }

        var target = Activator.CreateInstance(type, nonPublic: true)
            ?? throw new JsonParseException("Cannot create " + type.Name);
        var members = MemberMap.Of(type);
        foreach (var key in node.Keys)
        {
            if (!members.TryGetValue(key, out var member))
            {
                _faults?.NoteUnknown();
                continue;
            }

            try
            {
                if (member is PropertyInfo property)
                {
                    property.SetValue(target, ToObject(property.PropertyType, node[key]));
                }
                else if (member is FieldInfo field)
                {
                    field.SetValue(target, ToObject(field.FieldType, node[key]));
                }
            }
            catch (JsonParseException e) when (_faults is not null)
            {
                // Only this member is lost: it keeps the value a new object has.
                _faults.Add(type.Name + "." + key, e.Message);
            }
            catch (JsonParseException e)
            {
                throw new JsonParseException(type.Name + "." + key + ": " + e.Message, e);
            }
        }

        return target;
    }

    private static Type? ListItemType(Type type)
    {
        if (!type.IsGenericType)
        {
            return null;
        }

        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>)
            || definition == typeof(ICollection<>) || definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyCollection<>))
        {
            return type.GetGenericArguments()[0];
        }

        return null;
    }

    private static (Type Key, Type Value)? DictionaryTypes(Type type)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            if (t.IsGenericType)
            {
                var definition = t.GetGenericTypeDefinition();
                if (definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>))
                {
                    var args = t.GetGenericArguments();
                    return (args[0], args[1]);
                }
            }
        }

        return null;
    }

    /// <summary>The members a JSON object fills, by exact name: read-write properties first, then fields.</summary>
    private static class MemberMap
    {
        private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberInfo>> Cache = new();

        public static Dictionary<string, MemberInfo> Of(Type type) => Cache.GetOrAdd(type, static t =>
        {
            var description = TypeDescription.Of(t);
            var map = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
            foreach (var property in description.properties)
            {
                if (property.SetMethod is { IsPublic: true } && JsonWriter.IsWritten(property))
                {
                    map.TryAdd(property.Name, property);
                }
            }

            foreach (var field in description.fields)
            {
                if (!field.IsInitOnly && JsonWriter.IsWritten(field))
                {
                    map.TryAdd(field.Name, field);
                }
            }

            return map;
        });
    }

    internal static string DecimalText(object value) => ConvertUtils.ToText(value) ?? string.Empty;

    internal static int RoundToInt(double value)
    {
        var rounded = Math.Round(value, MidpointRounding.ToEven);
        if (rounded is >= int.MinValue and <= int.MaxValue)
        {
            return (int)rounded;
        }

        return _exactNumbers ? throw new OverflowException() : 0;
    }

    /// <summary>A JSON text read into an int member: 0 when it is no whole number, unless the read is exact.</summary>
    internal static int TextToInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : _exactNumbers ? throw new FormatException() : 0;

    /// <summary>A JSON long read into an int member: wrapped round, unless the read is exact.</summary>
    internal static int LongToInt(long value) => _exactNumbers ? checked((int)value) : unchecked((int)value);

    internal static double ParseDouble(string text) =>
        double.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
}
