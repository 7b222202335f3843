namespace Yarel.Engine.Rendering;

/// <summary>
/// The art table (content/art/sprites.tsv): one row per sprite location the content uses, naming the
/// picture drawn for it, or "-" where the placeholder generator draws it on purpose (a location ending
/// in "*" leaves a whole family to it, such as the buildings). The art pack
/// renders the pictures from it into content/sprites; the game reads it only to tell a sprite left
/// to the generator on purpose from one the table lacks.
/// </summary>
public sealed class SpriteTable
{
    /// <summary>Where the table sits in the content folder.</summary>
    public const string Location = "art/sprites.tsv";

    /// <summary>The picture column of a row whose sprite the placeholder generator draws on purpose.</summary>
    public const string Generated = "-";

    private readonly Dictionary<string, SpriteTableRow> _rows;

    // The families ("Building:*"), longest first, so the nearest family answers.
    private readonly SpriteTableRow[] _families;

    private SpriteTable(Dictionary<string, SpriteTableRow> rows, IReadOnlyList<string> problems)
    {
        _rows = rows;
        _families = [.. rows.Values.Where(r => r.isFamily).OrderByDescending(r => r.location.Length)];
        this.problems = problems;
    }

    public static SpriteTable Empty { get; } = new([], []);

    public IReadOnlyCollection<SpriteTableRow> rows => _rows.Values;

    /// <summary>Lines that could not be read, with their line numbers.</summary>
    public IReadOnlyList<string> problems { get; }

    /// <summary>The row of a location: its own, else that of the nearest family it belongs to.</summary>
    public bool TryGet(string location, out SpriteTableRow row)
    {
        if (_rows.TryGetValue(location, out row!))
        {
            return true;
        }

        foreach (var family in _families)
        {
            if (location.StartsWith(family.location.AsSpan(0, family.location.Length - 1), StringComparison.Ordinal))
            {
                row = family;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Reads the table: tab-separated columns location, meaning, picture and size in pixels, a header line
    /// first; blank lines and lines starting with "#" are skipped. A broken line is kept as a problem, never thrown.
    /// </summary>
    public static SpriteTable Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rows = new Dictionary<string, SpriteTableRow>(StringComparer.Ordinal);
        var problems = new List<string>();
        var header = true;
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            if (header)
            {
                header = false;
                continue;
            }

            var cells = line.Split('\t');
            if (cells.Length < 4 || cells[0].Length == 0 || cells[1].Length == 0 || cells[2].Length == 0
                || !int.TryParse(cells[3], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var size)
                || size is < 8 or > 1024)
            {
                problems.Add("line " + lineNo + ": expected location, meaning, picture and a size of 8 to 1024 pixels, separated by tabs");
                continue;
            }

            var row = new SpriteTableRow(cells[0], cells[1], cells[2], size);
            if (row.isFamily && !row.isGenerated)
            {
                problems.Add("line " + lineNo + ": a family (" + cells[0] + ") can only be left to the generator (\"-\")");
                continue;
            }

            if (!rows.TryAdd(cells[0], row))
            {
                problems.Add("line " + lineNo + ": " + cells[0] + " has a row already");
            }
        }

        return new SpriteTable(rows, problems);
    }
}

/// <summary>One sprite location and what is drawn for it; <see cref="picture"/> is <see cref="SpriteTable.Generated"/> for the generator.</summary>
public sealed record SpriteTableRow(string location, string meaning, string picture, int size)
{
    public bool isGenerated => picture == SpriteTable.Generated;

    /// <summary>A row whose location ends in "*": every location that starts with the rest.</summary>
    public bool isFamily => location.EndsWith('*');

    /// <summary>The PNG file's path under content/sprites: "Atlas:sprite" is Atlas/sprite.png, a plain path its own .png.</summary>
    public string file
    {
        get
        {
            var colon = location.IndexOf(':');
            var path = colon >= 0 ? location[..colon] + "/" + location[(colon + 1)..] : location;
            return path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".png";
        }
    }
}
