using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Data;

/// <summary>
/// The shared conventions of definition rows: lists packed into text, numbered keys and number ranges
/// (prices, rewards and conditions are read by the economy, skins by the world).
/// </summary>
public static class MetaExtension
{
    public static List<int>? ParseIntList(this BasedDef obj, string name) =>
        ParseList<int>(obj, name, "ParseIntList", static piece =>
            int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null);

    public static List<float>? ParseFloatList(this BasedDef obj, string name) =>
        ParseList<float>(obj, name, "ParseFloatList", static piece =>
            float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null);

    public static List<string>? ParseStringList(this BasedDef obj, string name)
    {
        var text = obj.GetSourceValue(name);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        text = text.Trim();
        if (text.StartsWith('['))
        {
            return JsonMapper.ToObject<List<string>>(text);
        }

        return [.. text.Split(',').Select(piece => piece.Trim())];
    }

    /// <summary>The closed range between the first two numbers of the list, whichever is smaller; null for fewer.</summary>
    public static FloatRange? ParseFloatRange(this BasedDef obj, string fieldName)
    {
        var values = obj.ParseFloatList(fieldName);
        return values == null || values.Count < 2 ? null : FloatRange.NewRange(values[0], values[1]);
    }

    /// <summary>The enumeration value of a number, or the enumeration's default when the number names none.</summary>
    public static T ToEnumOrDefault<T>(int number) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), number) ? (T)Enum.ToObject(typeof(T), number) : default;

    internal static string Numbered(string key, int n) => key + n.ToString(CultureInfo.InvariantCulture);

    private static List<T>? ParseList<T>(BasedDef obj, string name, string what, Func<string, T?> parse) where T : struct
    {
        var text = obj.GetSourceValue(name);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        text = text.Trim();
        if (text.StartsWith('['))
        {
            return JsonMapper.ToObject<List<T>>(text);
        }

        var list = new List<T>();
        foreach (var piece in text.Split(','))
        {
            if (parse(piece.Trim()) is { } value)
            {
                list.Add(value);
            }
            else
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Error {0} type:{1}, id:{2}, propertyName:{3}, items:{4}, item:{5}",
                    what, obj.GetType().Name, obj.id, name, text, piece));
            }
        }

        return list;
    }
}
