using System.Globalization;

namespace Yarel.Game.Core.Json;

public enum JsonType
{
    Object,
    Array,
    String,
    Int,
    Long,
    Double,
    Boolean,
}

/// <summary>
/// One node of a JSON tree. Objects keep their key order; a key that an object lacks reads as null,
/// as does a JSON null value. Numbers keep the kind they were read as (int, long or double).
/// </summary>
public sealed class JsonData
{
    /// <summary>The text form of an array or object: fixed, and not JSON.</summary>
    public const string ArrayText = "JsonData.Array";

    public const string ObjectText = "JsonData.Object";

    private readonly object? _value;
    private List<JsonData?>? _elements;
    private List<string>? _keys;
    private Dictionary<string, JsonData?>? _members;

    private JsonData(JsonType type, object? value)
    {
        this.type = type;
        _value = value;
        if (type == JsonType.Array)
        {
            _elements = [];
        }
        else if (type == JsonType.Object)
        {
            _keys = [];
            _members = new Dictionary<string, JsonData?>(StringComparer.Ordinal);
        }
    }

    public JsonData(string value) : this(JsonType.String, value ?? throw new ArgumentNullException(nameof(value)))
    {
    }

    public JsonData(int value) : this(JsonType.Int, value)
    {
    }

    public JsonData(long value) : this(JsonType.Long, value)
    {
    }

    public JsonData(double value) : this(JsonType.Double, value)
    {
    }

    public JsonData(bool value) : this(JsonType.Boolean, value)
    {
    }

    public JsonType type { get; }

    public bool IsObject => type == JsonType.Object;

    public bool IsArray => type == JsonType.Array;

    public bool IsString => type == JsonType.String;

    public bool IsInt => type == JsonType.Int;

    public bool IsLong => type == JsonType.Long;

    public bool IsDouble => type == JsonType.Double;

    public bool IsBoolean => type == JsonType.Boolean;

    public bool IsNumber => type is JsonType.Int or JsonType.Long or JsonType.Double;

    /// <summary>The elements of an array or the members of an object; 0 for a plain value.</summary>
    public int Count => _elements?.Count ?? _keys?.Count ?? 0;

    /// <summary>The keys of an object in their order.</summary>
    public IReadOnlyList<string> Keys => _keys ?? (IReadOnlyList<string>)[];

    /// <summary>The elements of an array in their order.</summary>
    public IReadOnlyList<JsonData?> Elements => _elements ?? (IReadOnlyList<JsonData?>)[];

    /// <summary>The number, text or boolean held by a plain value; null for arrays and objects.</summary>
    public object? Value => _value;

    public JsonData? this[string key]
    {
        get => RequireObject().TryGetValue(key, out var value) ? value : null;
        set
        {
            var members = RequireObject();
            if (!members.ContainsKey(key))
            {
                _keys!.Add(key);
            }

            members[key] = value;
        }
    }

    public JsonData? this[int index]
    {
        get => RequireArray()[index];
        set => RequireArray()[index] = value;
    }

    public static JsonData NewObject() => new(JsonType.Object, null);

    public static JsonData NewArray() => new(JsonType.Array, null);

    public static implicit operator JsonData(string value) => new(value);

    public static implicit operator JsonData(int value) => new(value);

    public static implicit operator JsonData(long value) => new(value);

    public static implicit operator JsonData(double value) => new(value);

    public static implicit operator JsonData(bool value) => new(value);

    public bool ContainsKey(string key) => _members != null && _members.ContainsKey(key);

    public void Add(JsonData? element) => RequireArray().Add(element);

    public bool Remove(string key)
    {
        var members = RequireObject();
        if (!members.Remove(key))
        {
            return false;
        }

        _keys!.Remove(key);
        return true;
    }

    public int GetInt() => type == JsonType.Int ? (int)_value! : throw WrongType("int");

    public long GetLong() => type switch
    {
        JsonType.Int => (int)_value!,
        JsonType.Long => (long)_value!,
        _ => throw WrongType("long"),
    };

    public double GetDouble() => type switch
    {
        JsonType.Int => (int)_value!,
        JsonType.Long => (long)_value!,
        JsonType.Double => (double)_value!,
        _ => throw WrongType("double"),
    };

    public string GetString() => type == JsonType.String ? (string)_value! : throw WrongType("string");

    public bool GetBoolean() => type == JsonType.Boolean ? (bool)_value! : throw WrongType("boolean");

    /// <summary>
    /// The text form: a string's characters, an integer's digits, a double in general form with up to
    /// 15 significant digits (12.0 gives 12), True or False, and a placeholder for arrays and objects.
    /// </summary>
    public override string ToString() => type switch
    {
        JsonType.String => (string)_value!,
        JsonType.Int => ((int)_value!).ToString(CultureInfo.InvariantCulture),
        JsonType.Long => ((long)_value!).ToString(CultureInfo.InvariantCulture),
        JsonType.Double => ((double)_value!).ToString("G15", CultureInfo.InvariantCulture),
        JsonType.Boolean => (bool)_value! ? "True" : "False",
        JsonType.Array => ArrayText,
        _ => ObjectText,
    };

    /// <summary>The compact JSON text of this tree.</summary>
    public string ToJson() => JsonWriter.Write(this);

    /// <summary>The text form of a node that may be absent or a JSON null.</summary>
    public static string? TextOf(JsonData? node) => node?.ToString();

    private Dictionary<string, JsonData?> RequireObject() => _members ?? throw WrongType("object");

    private List<JsonData?> RequireArray() => _elements ?? throw WrongType("array");

    private InvalidOperationException WrongType(string wanted) =>
        new("JSON value is " + type + ", not " + wanted);
}
