using System.Globalization;
using Yarel.Engine;

namespace Yarel.Game.Data.Archive;

/// <summary>
/// Keeps in a table only the saved records the definitions can hold: a record whose id names no row
/// (a removed row, or a damaged or doctored save) is dropped with one log line for the table, which
/// counts them and names the first, so a save of a million made-up records costs one pass and one line.
/// </summary>
public static class SavedRecordFilter
{
    /// <summary>
    /// <see cref="KeepKnown{T}"/> of records whose id (<paramref name="idOf"/>) is one of <paramref name="known"/>;
    /// with <paramref name="keepUnknown"/>, as many records of other ids as there are known ones are kept as they were.
    /// </summary>
    public static IList<T> KeepKnownIds<T>(IArchiveDataRepo repo, Func<T, int> idOf, IReadOnlySet<int> known, string what, string tag, bool keepUnknown = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(idOf);
        ArgumentNullException.ThrowIfNull(known);
        return KeepKnown<T>(repo, r => known.Contains(idOf(r)), r => idOf(r).ToString(CultureInfo.InvariantCulture), what, tag, keepUnknown ? known.Count : 0);
    }

    /// <summary>The records of T that <paramref name="known"/> accepts, in their order; the table keeps only those.</summary>
    /// <param name="describe">How the first dropped record is named in the log line.</param>
    /// <param name="keepUnknown">How many records of unknown ids are kept as they were (for a table whose records outlive a removed row); the rest are dropped.</param>
    public static IList<T> KeepKnown<T>(IArchiveDataRepo repo, Func<T, bool> known, Func<T, string> describe, string what, string tag, int keepUnknown = 0) where T : class
    {
        ArgumentNullException.ThrowIfNull(repo);
        ArgumentNullException.ThrowIfNull(known);
        ArgumentNullException.ThrowIfNull(describe);
        var records = repo.FindAll<T>();
        List<T>? kept = null;
        var dropped = 0;
        var unknown = 0;
        string? first = null;
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (known(record) || unknown++ < keepUnknown)
            {
                kept?.Add(record);
                continue;
            }

            if (kept == null)
            {
                kept = new List<T>(i);
                for (var j = 0; j < i; j++)
                {
                    kept.Add(records[j]);
                }
            }

            dropped++;
            first ??= describe(record);
        }

        if (unknown > 0 && keepUnknown > 0)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} {1:N0} saved {2} name no definition row; up to {3:N0} are kept as they were",
                tag, unknown, what, keepUnknown));
        }

        if (kept == null)
        {
            return records;
        }

        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} {1:N0} saved {2} name no definition row and are dropped (the first: {3}); {4:N0} are kept",
            tag, dropped, what, first, kept.Count));
        repo.ReplaceAll(kept);
        return repo.FindAll<T>();
    }
}
