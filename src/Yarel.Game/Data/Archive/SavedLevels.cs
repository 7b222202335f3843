using System.Globalization;
using Yarel.Engine;

namespace Yarel.Game.Data.Archive;

/// <summary>
/// Reads a level from a save against the level rows of the definitions, in one pass over the rows:
/// a level that has a row is kept; one that has none (a shortened table, or a damaged or doctored
/// save) becomes the nearest level below that has one, else the lowest that has one, with a log
/// line. A level of 0 or below is locked and stays 0.
/// </summary>
public static class SavedLevels
{
    /// <param name="rows">The level rows of one owner (an employee, a product, a building part…).</param>
    /// <param name="levelOf">The level of a row.</param>
    /// <param name="saved">The level the save holds.</param>
    /// <param name="what">Names the owner in the log line ("employee 1001").</param>
    /// <param name="tag">The log tag of the reading system.</param>
    public static int Resolve<T>(IEnumerable<T> rows, Func<T, int> levelOf, int saved, string what, string tag)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(levelOf);
        if (saved <= 0)
        {
            return 0;
        }

        var below = int.MinValue;
        var lowest = int.MaxValue;
        foreach (var row in rows)
        {
            var level = levelOf(row);
            if (level == saved)
            {
                return saved;
            }

            if (level < 1)
            {
                continue;
            }

            if (level < saved && level > below)
            {
                below = level;
            }

            lowest = Math.Min(lowest, level);
        }

        if (lowest == int.MaxValue)
        {
            // No rows at all: the level systems log that; the save's value is kept for a later table.
            return saved;
        }

        var used = below != int.MinValue ? below : lowest;
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} the saved level {1} of the {2} has no row; level {3} is used", tag, saved, what, used));
        return used;
    }
}
