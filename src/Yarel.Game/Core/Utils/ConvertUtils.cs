/*
 * Converts a value in stages: null and already matching values leave early, arrays are read from
 * JSON text, and the rest goes through SystemConvert in the invariant culture. The generic methods
 * wrap the untyped ConvertTo and differ in how they report failure: raising, giving the default,
 * or returning a flag. ToText is the shared text form that other helpers also use for printing and
 * parsing.
 */
using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.Json;

namespace Yarel.Game.Core.Utils;

/// <summary>
/// Lenient conversion of dynamically typed values to a type known at run time. Settings, game
/// options, definition rows and the JSON mapping all go through here, so the edge rules matter:
/// numeric targets give null on failure, other targets raise.
/// </summary>
public static class ConvertUtils
{
    private const NumberStyles IntegerStyle = NumberStyles.Integer;

    public static object? ConvertTo(object? sourceValue, Type targetType)
    {
        ArgumentNullException.ThrowIfNull(targetType);
        if (sourceValue == null)
        {
            return null;
        }

        // Nullable targets are unwrapped first, so int? follows the same rules as int and the type
        // comparisons below work.
        var underlying = Nullable.GetUnderlyingType(targetType);
        if (underlying != null)
        {
            targetType = underlying;
        }

        // Quick path for the common case. A text that does not parse falls through, fails again in
        // SystemConvert and ends as null.
        if (sourceValue is string text && targetType == typeof(int)
            && int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }

        if (sourceValue.GetType() == targetType)
        {
            return sourceValue;
        }

        // Arrays are handled before the IConvertible test, so a source without that interface can
        // still be read through its JSON text.
        if (targetType.IsArray)
        {
            return ConvertToArray(sourceValue, targetType.GetElementType()!);
        }

        // No conversion is attempted here, so the result is null even for targets that otherwise
        // raise.
        if (sourceValue is not IConvertible convertible)
        {
            return null;
        }

        // "abc" gives null for a double but raises for a bool, because the filter lets errors
        // through for targets outside the lenient four.
        try
        {
            return SystemConvert(convertible, targetType);
        }
        catch (Exception) when (IsLenientNumber(targetType))
        {
            return null;
        }
    }

    /// <summary>The conversion taken as a <typeparamref name="T"/>; a null result for a value type raises.</summary>
    public static T ConvertTo<T>(object? sourceValue)
    {
        var result = ConvertTo(sourceValue, typeof(T));
        if (result == null)
        {
            // Null is a valid answer for reference and nullable types, but a plain value type
            // cannot hold it.
            if (typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) == null)
            {
                throw new NullReferenceException("Cannot convert " + Describe(sourceValue) + " to " + typeof(T).Name);
            }

            return default!;
        }

        if (result is T typed)
        {
            return typed;
        }

        throw new InvalidCastException("Cannot convert " + Describe(sourceValue) + " to " + typeof(T).Name);
    }

    /// <summary>
    /// Swallows every conversion error, so a failed int and a real 0 look the same to the caller.
    /// </summary>
    public static T ConvertToOrDefault<T>(object? sourceValue)
    {
        try
        {
            return ConvertTo<T>(sourceValue);
        }
        catch (Exception)
        {
            return default!;
        }
    }

    /// <summary>
    /// True means nothing was raised, not that a value was found: "abc" as int? gives true with
    /// null, as int it gives false.
    /// </summary>
    public static bool TryConvertTo<T>(object? sourceValue, out T resultVal)
    {
        try
        {
            resultVal = ConvertTo<T>(sourceValue);
            return true;
        }
        catch (Exception)
        {
            resultVal = default!;
            return false;
        }
    }

    /// <summary>
    /// Texts must be whole numbers, while other numbers are rounded: the text "2.5" gives 0, the
    /// double 2.5 gives 2.
    /// </summary>
    public static int ConvertAnyToInt32OrDefault(object? source)
    {
        if (source == null)
        {
            return 0;
        }

        if (source is string text)
        {
            return int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var value) ? value : 0;
        }

        return ConvertToOrDefault<int>(source);
    }

    /// <summary>
    /// The ordinary text form of a value: texts as they are, booleans as True/False, doubles with at
    /// most 15 significant digits and floats with at most 7, other numbers in invariant decimal form.
    /// </summary>
    public static string? ToText(object? value) => value switch
    {
        null => null,
        string s => s,
        bool b => b ? "True" : "False",
        double d => d.ToString("G15", CultureInfo.InvariantCulture),
        float f => f.ToString("G7", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };

    /// <summary>
    /// Other numeric types, such as decimal and short, are not in this list and raise on failure.
    /// </summary>
    private static bool IsLenientNumber(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double);

    private static object SystemConvert(IConvertible source, Type targetType)
    {
        if (targetType == typeof(string))
        {
            // Doubles and floats go through ToText for its limited digits, so 0.1 + 0.2 becomes
            // "0.3".
            return source switch
            {
                double or float or bool => ToText(source)!,
                _ => Convert.ToString(source, CultureInfo.InvariantCulture) ?? string.Empty,
            };
        }

        if (source is string text)
        {
            // The invariant culture decides the decimal point; the styles match the platform's own parse.
            if (targetType == typeof(int))
            {
                return int.Parse(text, IntegerStyle, CultureInfo.InvariantCulture);
            }

            if (targetType == typeof(long))
            {
                return long.Parse(text, IntegerStyle, CultureInfo.InvariantCulture);
            }

            if (targetType == typeof(double))
            {
                // Commas count as group separators and are dropped, so "1,234" gives 1234 here but
                // does not parse as an int.
                return double.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
            }

            if (targetType == typeof(float))
            {
                return float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
            }
        }

        // Fractions going to whole numbers round half to even: 2.5 gives 2 and 3.5 gives 4. A
        // value beyond the target's range raises, which the caller turns into null for int and
        // long.
        return Convert.ChangeType(source, targetType, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Supports int, string and double elements. Other element types, text that is not a JSON array
    /// and errors while reading all give null; errors are logged, not raised, unlike for other
    /// non-numeric targets.
    /// </summary>
    private static Array? ConvertToArray(object source, Type elementType)
    {
        if (elementType != typeof(int) && elementType != typeof(string) && elementType != typeof(double))
        {
            return null;
        }

        try
        {
            var text = source is JsonData json ? json.ToString() : ToText(source);
            var document = JsonReader.Parse(text ?? string.Empty);
            if (document == null || !document.IsArray)
            {
                return null;
            }

            var result = Array.CreateInstance(elementType, document.Count);
            for (var i = 0; i < document.Count; i++)
            {
                var element = JsonMappingUtils.ConvertTo(document[i], elementType);
                // A null element leaves its slot at the default, 0 or null, so the indexes still
                // match the document.
                if (element != null)
                {
                    result.SetValue(element, i);
                }
            }

            return result;
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    private static string Describe(object? value) => value == null ? "null" : value.GetType().Name + " '" + ToText(value) + "'";
}
