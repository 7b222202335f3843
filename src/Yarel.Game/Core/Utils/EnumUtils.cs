/*
 * Looks up enumeration members from loosely typed input. TryParse turns the input into text with
 * ConvertUtils, tries it as a number against the cached values, and otherwise compares it with the
 * member names; Parse adds a fallback value.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace Yarel.Game.Core.Utils;

/// <summary>Enumeration values, parsing by number or by name in any letter case, and names.</summary>
public static class EnumUtils
{
    /// <summary>
    /// Held as object because the list type differs per enumeration; the lists are read-only since
    /// callers share them.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, object> EnumValuesCache = new();

    /// <summary>Every value in ascending order (compared as unsigned numbers); the same list on every call.</summary>
    public static IReadOnlyList<T> GetEnumValues<T>() where T : struct, Enum =>
        (IReadOnlyList<T>)EnumValuesCache.GetOrAdd(typeof(T), static _ => Array.AsReadOnly(Enum.GetValues<T>()));

    public static bool TryParse<T>(object? param, out T returnVal) where T : struct, Enum
    {
        returnVal = default;
        if (param == null)
        {
            return false;
        }

        var text = ConvertUtils.ToText(param);
        if (text == null)
        {
            return false;
        }

        // Text that reads as an int is settled here and never tried as a name. The number must
        // belong to a defined member, so an undefined one gives false.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            foreach (var value in GetEnumValues<T>())
            {
                if (Convert.ToInt64(value, CultureInfo.InvariantCulture) == number)
                {
                    returnVal = value;
                    return true;
                }
            }

            return false;
        }

        var name = text.Trim();
        foreach (var candidate in Enum.GetNames<T>())
        {
            // The whole text must equal one name, so a combination such as "A, B" gives false.
            if (string.Equals(candidate, name, StringComparison.OrdinalIgnoreCase))
            {
                returnVal = Enum.Parse<T>(candidate);
                return true;
            }
        }

        return false;
    }

    public static T Parse<T>(object? param, T defaultVal) where T : struct, Enum =>
        TryParse<T>(param, out var value) ? value : defaultVal;

    /// <summary>
    /// Null when no member has this value.
    /// </summary>
    public static string? GetName<T>(T value) where T : struct, Enum => Enum.GetName(value);
}
