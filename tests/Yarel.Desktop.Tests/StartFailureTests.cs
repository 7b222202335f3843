/*
 * Feeds StartFailure exceptions of the kinds a failed start can raise and checks the words it
 * picks for the player. Each cause must both count as explained and get a message that starts with
 * the expected text.
 */
using Microsoft.Data.Sqlite;

namespace Yarel.Desktop.Tests;

/// <summary>A start that fails says why in words that point at the real cause, not a catch-all for any file error.</summary>
public sealed class StartFailureTests
{
    private const string Dir = "/home/player/.local/share/yarel";

    /// <summary>
    /// The type alone does not decide the message. A FileNotFoundException that names an assembly
    /// points at the install, while one that names a path in the data folder points at the data. A
    /// full disk gives the same words from SQLite's code 13 and from an IOException with 28.
    /// </summary>
    public static TheoryData<Exception, string> Causes => new()
    {
        { new FileNotFoundException("Could not load file or assembly 'Yarel.Server, Version=1.0.0.0'.", "Yarel.Server, Version=1.0.0.0"), "a file of the game's install is missing or cannot be loaded (Yarel.Server" },
        { new DllNotFoundException("Unable to load shared library 'raylib'"), "a file of the game's install is missing" },
        { new SqliteException("SQLite Error 13: 'database or disk is full'.", 13), "the disk that holds the data folder " + Dir + " is full" },
        { new IOException("No space left on device", 28), "the disk that holds the data folder " + Dir + " is full" },
        { new UnauthorizedAccessException("Access to the path is denied."), "a file in the data folder " + Dir + " cannot be written" },
        { new SqliteException("SQLite Error 8: 'attempt to write a readonly database'.", 8), "a file in the data folder " + Dir + " cannot be written" },
        { new SqliteException("SQLite Error 26: 'file is not a database'.", 26), "a file in the data folder " + Dir + " is damaged" },
        { new FileNotFoundException("Could not find file.", Dir + "/preferences.db"), "cannot keep data in " + Dir },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void TheMessageNamesTheCause(Exception failure, string expected)
    {
        Assert.True(StartFailure.IsExplained(failure));
        // Only the beginning is compared, so the expected texts may stop midway, as the first does
        // after its open bracket.
        Assert.StartsWith(expected, StartFailure.Describe(failure, Dir), StringComparison.Ordinal);
    }
}
