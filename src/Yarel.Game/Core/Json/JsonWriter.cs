/*
 * Turns a value graph into compact JSON by recursion: the public Write methods enter WriteValue,
 * which picks a form by runtime type and hands JSON trees, dictionaries and plain objects to their
 * own helpers, which call WriteValue again for each child. The StringBuilder and the depth counter
 * are passed down as arguments, so no state is kept between calls. JsonUtf8Writer promises the
 * same text and calls Write, FormatDouble, WriteString and IsWritten from here, so a change to the
 * number form, escapes or member choice must keep both writers in step.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Yarel.Engine;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.Json;

/// <summary>
/// Writes values as compact JSON in the game's own text form: doubles in invariant general form
/// with at most 15 significant digits and ".0" added to whole numbers (5 gives 5.0), floats widened
/// to double first (0.1f gives 0.100000001490116), and strings in pure ASCII with every character
/// outside 32..126 that has no short escape written as an upper-case \uXXXX escape.
/// Objects are written with their public read-write properties, then their public fields, each in
/// declaration order; members marked <see cref="JsonSkipAttribute"/> are left out.
/// </summary>
public static class JsonWriter
{
    /// <summary>
    /// The outermost value is at depth 0, so depth 128 is still written and 129 throws. The limit
    /// ends a cyclic graph with an exception that can be caught, where unbounded recursion would
    /// overflow the stack and end the process.
    /// </summary>
    private const int MaxDepth = 128;

    public static string Write(object? value)
    {
        var sb = new StringBuilder();
        Write(sb, value);
        return sb.ToString();
    }

    /// <summary>
    /// Appends after whatever the builder already holds. If the nesting limit throws midway, the
    /// text written so far stays in it.
    /// </summary>
    public static void Write(StringBuilder sb, object? value) => WriteValue(sb, value, 0);

    /// <summary>A double in the game's number form.</summary>
    public static string FormatDouble(double value)
    {
        if (!double.IsFinite(value))
        {
            // JSON has no such numbers: a save must stay readable, so they are written as zero.
            Debug.LogWarning("[JsonWriter] non-finite number " + value.ToString(CultureInfo.InvariantCulture) + " written as 0.0");
            return "0.0";
        }

        // "G15" drops the point from whole numbers, so 5 comes out as "5" and gains ".0", while
        // 1e15 comes out as "1E+15" and is left alone, since ".0" after an exponent would not be
        // valid JSON. Digits past the fifteenth are rounded off: 0.1 + 0.2 gives 0.3.
        var text = value.ToString("G15", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    /// <summary>
    /// Writes the quotes too. The value must not be null; WriteValue deals with null before it gets
    /// here.
    /// </summary>
    public static void WriteString(StringBuilder sb, string value)
    {
        sb.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"':
                    sb.Append("\\\"");
                    break;
                case '\\':
                    sb.Append("\\\\");
                    break;
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                case '\f':
                    sb.Append("\\f");
                    break;
                case '\b':
                    sb.Append("\\b");
                    break;
                default:
                    // The test is made per UTF-16 unit, so a character beyond U+FFFF becomes two
                    // escapes, a surrogate pair. "X4" pads to the four digits JSON requires: é
                    // (233) gives 00E9.
                    if (c < ' ' || c > '~')
                    {
                        sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }

        sb.Append('"');
    }

    /// <summary>
    /// Also used by JsonUtf8Writer when it builds its member tables, so both writers leave out the
    /// same members.
    /// </summary>
    internal static bool IsWritten(MemberInfo member) => member.GetCustomAttribute<JsonSkipAttribute>() == null;

    private static void WriteValue(StringBuilder sb, object? value, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidOperationException("JSON nesting too deep (a cycle?)");
        }

        // The order of the cases matters: a string is also a sequence of characters and a
        // dictionary a sequence of entries, so both must be caught before the IEnumerable case, or
        // they would be written as arrays.
        switch (value)
        {
            case null:
                sb.Append("null");
                return;
            case string s:
                WriteString(sb, s);
                return;
            case bool b:
                sb.Append(b ? "true" : "false");
                return;
            case double d:
                sb.Append(FormatDouble(d));
                return;
            case float f:
                sb.Append(FormatDouble(f));
                return;
            case decimal m:
                // Goes through double, so a decimal keeps at most 15 significant digits and a
                // whole one gains ".0".
                sb.Append(FormatDouble((double)m));
                return;
            case char c:
                WriteString(sb, c.ToString());
                return;
            case Enum e:
                // Enums are written as their number, not their name: LoginMode.APPLE gives 3.
                // Renaming a value leaves the text unchanged, renumbering it does not.
                sb.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            case int or long or short or sbyte or byte or ushort or uint or ulong:
                // Integers get no ".0", which keeps them distinct from doubles in the text: int 5
                // gives 5, double 5 gives 5.0.
                sb.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                return;
            case JsonData json:
                WriteJson(sb, json, depth);
                return;
            case IDictionary dictionary:
                WriteDictionary(sb, dictionary, depth);
                return;
            case IEnumerable sequence:
                sb.Append('[');
                var first = true;
                foreach (var item in sequence)
                {
                    if (!first)
                    {
                        sb.Append(',');
                    }

                    first = false;
                    WriteValue(sb, item, depth + 1);
                }

                sb.Append(']');
                return;
            default:
                WriteObject(sb, value, depth);
                return;
        }
    }

    /// <summary>
    /// Walks objects and arrays by index, so members come out in the order of Keys. Children go
    /// back through WriteValue and count towards the depth limit.
    /// </summary>
    private static void WriteJson(StringBuilder sb, JsonData json, int depth)
    {
        switch (json.type)
        {
            case JsonType.Object:
                sb.Append('{');
                for (var i = 0; i < json.Keys.Count; i++)
                {
                    if (i > 0)
                    {
                        sb.Append(',');
                    }

                    var key = json.Keys[i];
                    WriteString(sb, key);
                    sb.Append(':');
                    WriteValue(sb, json[key], depth + 1);
                }

                sb.Append('}');
                return;
            case JsonType.Array:
                sb.Append('[');
                for (var i = 0; i < json.Count; i++)
                {
                    if (i > 0)
                    {
                        sb.Append(',');
                    }

                    WriteValue(sb, json[i], depth + 1);
                }

                sb.Append(']');
                return;
            default:
                // A leaf is unwrapped at the same depth, because the wrapper adds no nesting to
                // the text.
                WriteValue(sb, json.Value, depth);
                return;
        }
    }

    private static void WriteDictionary(StringBuilder sb, IDictionary dictionary, int depth)
    {
        sb.Append('{');
        var first = true;
        // Enumerating through IDictionary yields DictionaryEntry for generic dictionaries as well,
        // so one loop serves every key and value type.
        foreach (DictionaryEntry entry in dictionary)
        {
            if (!first)
            {
                sb.Append(',');
            }

            first = false;
            // JSON names must be strings, so keys are converted to text; a key whose text is null
            // is written as the empty name.
            WriteString(sb, ConvertUtils.ToText(entry.Key) ?? string.Empty);
            sb.Append(':');
            WriteValue(sb, entry.Value, depth + 1);
        }

        sb.Append('}');
    }

    private static void WriteObject(StringBuilder sb, object value, int depth)
    {
        var description = TypeDescription.Of(value.GetType());
        sb.Append('{');
        var first = true;
        foreach (var property in description.properties)
        {
            // Only the getter has to be public. SetMethod also finds a private or init setter, so
            // "{ get; private set; }" is written while a get-only property is skipped.
            // JsonUtf8Writer's ObjectPlan makes the same test.
            if (property.GetMethod is not { IsPublic: true } || property.SetMethod == null || !IsWritten(property))
            {
                continue;
            }

            AppendMember(sb, property.Name, property.GetValue(value), ref first, depth);
        }

        foreach (var field in description.fields)
        {
            if (IsWritten(field))
            {
                AppendMember(sb, field.Name, field.GetValue(value), ref first, depth);
            }
        }

        sb.Append('}');
    }

    /// <summary>
    /// The flag is passed by reference so that it carries over from the property loop to the field
    /// loop: the first field takes a comma only if a property was written before it.
    /// </summary>
    private static void AppendMember(StringBuilder sb, string name, object? value, ref bool first, int depth)
    {
        if (!first)
        {
            sb.Append(',');
        }

        first = false;
        WriteString(sb, name);
        sb.Append(':');
        WriteValue(sb, value, depth + 1);
    }
}
