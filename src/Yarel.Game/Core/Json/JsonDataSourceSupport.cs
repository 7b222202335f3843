using System.Globalization;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.Json;

/// <summary>A record that keeps the JSON object it was made from and reads further keys from it.</summary>
public abstract class JsonDataSourceSupport
{
    /// <summary>The row the record was made from; set from outside, read by the record itself.</summary>
    [JsonSkip]
    public JsonData? sourceJsonData { protected get; set; }

    public bool HasSource(string name) => sourceJsonData != null && sourceJsonData.ContainsKey(name);

    public string? GetSourceValue(string name) =>
        sourceJsonData != null && sourceJsonData.IsObject ? JsonData.TextOf(sourceJsonData[name]) : null;

    public T GetSourceValue<T>(string name)
    {
        if (!HasSource(name))
        {
            return default!;
        }

        var text = GetSourceValue(name);
        if (typeof(T) == typeof(int))
        {
            var value = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
            return (T)(object)value;
        }

        return ConvertUtils.ConvertToOrDefault<T>(text);
    }

    public bool TryGetSourceValue<T>(string name, out T resultVal) => ConvertUtils.TryConvertTo(GetSourceValue(name), out resultVal);
}
