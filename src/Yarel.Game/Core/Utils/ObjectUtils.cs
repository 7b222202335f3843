using System.Collections;

namespace Yarel.Game.Core.Utils;

/// <summary>Null-safe equality and text of dynamic values.</summary>
public static class ObjectUtils
{
    public const string NullString = "null";

    /// <summary>
    /// Both null, or equal arrays element by element, or the left value's own equality
    /// (numbers only equal when of the same type: a 32-bit 1 is not a 64-bit 1).
    /// </summary>
    public static bool NullSafeEquals(object? o1, object? o2)
    {
        if (o1 == null || o2 == null)
        {
            return o1 == null && o2 == null;
        }

        if (ReferenceEquals(o1, o2))
        {
            return true;
        }

        if (o1 is Array a1 && o2 is Array a2)
        {
            return EqualsArray(a1, a2);
        }

        return o1.Equals(o2);
    }

    public static bool EqualsArray(Array? o1, Array? o2)
    {
        if (o1 == null || o2 == null)
        {
            return o1 == null && o2 == null;
        }

        if (o1.Length != o2.Length)
        {
            return false;
        }

        var i2 = o2.GetEnumerator();
        foreach (var e1 in o1)
        {
            i2.MoveNext();
            if (!NullSafeEquals(e1, i2.Current))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Null as "null" (or null), texts as they are, sequences as [a,b], anything else its text.</summary>
    public static string? NullSafeToString(object? o, bool displayNullString = true)
    {
        switch (o)
        {
            case null:
                return displayNullString ? NullString : null;
            case string s:
                return s;
            case IEnumerable sequence:
                return CollectionUtils.ToString(sequence, ",");
            default:
                return ConvertUtils.ToText(o);
        }
    }

    /// <summary>The debug text listing the public fields and properties: { Point , x = 1, y = 2}.</summary>
    public static string ToStringReflection(object o) => new ReflectionToStringBuilder(o).Build().ToString();
}
