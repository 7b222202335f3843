namespace Yarel.Game.Ui.I18n;

/// <summary>
/// The texts of the definitions' strings rows, one table per supported locale. A later row with the
/// same code wins. <see cref="Reload"/> reads the rows again (after the definitions changed).
/// </summary>
public sealed class StringsMessageSource : IMessageSource
{
    private readonly IMessageRowSource _rows;
    private Dictionary<string, Dictionary<string, string>> _tables = [];

    public StringsMessageSource(IMessageRowSource rows)
    {
        _rows = rows;
        Reload();
    }

    /// <summary>Number of codes read by the last load.</summary>
    public int count { get; private set; }

    public void Reload()
    {
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var locale in Locale.supported)
        {
            tables[locale] = new Dictionary<string, string>(StringComparer.Ordinal);
        }

        var codes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in _rows.GetMessageRows())
        {
            if (string.IsNullOrEmpty(row.code))
            {
                continue;
            }

            codes.Add(row.code);
            foreach (var locale in Locale.supported)
            {
                var value = row.ValueFor(locale);
                if (value is not null)
                {
                    tables[locale][row.code] = value;
                }
                else
                {
                    tables[locale].Remove(row.code);
                }
            }
        }

        _tables = tables;
        count = codes.Count;
    }

    public string? FindMessage(string code, string locale)
    {
        var key = Locale.Normalize(locale);
        return key is not null && _tables.TryGetValue(key, out var table) && table.TryGetValue(code, out var text) ? text : null;
    }
}
