using Microsoft.Data.Sqlite;
using Yarel.Engine;
using Yarel.Game.Data.Archive;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Data.Archive;

/// <summary>
/// A save that the store refuses (a full disk) is told once to the player, logged once with a count,
/// tried again after a growing wait rather than every frame, and written again as soon as there is room,
/// with everything played meanwhile; the last good save stays as it was.
/// </summary>
public sealed class SaveFailureTests
{
    /// <summary>A store in memory whose text writes fail as SQLite fails them on a full disk while <see cref="full"/> is set.</summary>
    private sealed class DiskThatFills : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();

        public bool full { get; set; }

        public int refusedWrites { get; private set; }

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value)
        {
            Refuse();
            _inner.SetInt(key, value);
        }

        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

        public void SetString(string key, string value)
        {
            Refuse();
            _inner.SetString(key, value);
        }

        public void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
        {
            Refuse();
            _inner.SetUtf8String(key, utf8);
        }

        public bool HasKey(string key) => _inner.HasKey(key);

        public void DeleteKey(string key) => _inner.DeleteKey(key);

        public void DeleteAll() => _inner.DeleteAll();

        public void Dispose() => _inner.Dispose();

        private void Refuse()
        {
            if (full)
            {
                refusedWrites++;
                throw new SqliteException("SQLite Error 13: 'database or disk is full'.", 13);
            }
        }
    }

    [Fact]
    public void AFullDiskIsToldOnceTriedAgainLessOftenAndTheSaveResumesWhenThereIsRoom()
    {
        var disk = new DiskThatFills();
        using var game = new GameDriver(new GameDriverOptions { preferences = disk, introSeen = true });
        game.ReachPlay();
        game.Advance(11);
        var saveKey = new PreferenceArchiveDataManager(disk).dataKey;
        var lastGood = disk.GetString(saveKey);
        Assert.NotEmpty(lastGood);
        var errorsBefore = game.log.lines.Count;

        disk.full = true;
        game.contexts.game.playerEntity!.ReplaceCoin(98765);
        for (var second = 0; second < 30; second++)
        {
            game.PassRealTime(1).Advance(1);
        }

        // Thirty seconds of play: a handful of tries, not one per frame, and one line and one notice for all of them.
        Assert.InRange(disk.refusedWrites, 3, 8);
        Assert.Equal(lastGood, disk.GetString(saveKey));
        var notice = I18nedTextExt.GetString(ArchiveSaveFailures.SaveFailedNotice, I18nedTextExt.GetString(ArchiveSaveFailures.DiskFullCause));
        Assert.DoesNotContain("Archive_", notice, StringComparison.Ordinal);
        Assert.Single(game.notices, n => n == notice);
        // The save's own line once; the other writes of the store (the upload times, say) fail rarely, never per frame.
        var errors = game.log.lines.Skip(errorsBefore).Where(l => l.level >= LogLevel.Error).Select(l => l.message).ToList();
        Assert.Single(errors, m => m.Contains("the save could not be written", StringComparison.Ordinal));
        Assert.True(errors.Count <= 4, string.Join("\n", errors));

        disk.full = false;
        game.PassRealTime(ArchiveSaveFailures.MaxRetryWait).Advance(1);
        Assert.Contains(ArchiveSaveFailures.SaveResumedNotice, game.notices);
        Assert.Contains("98765", disk.GetString(saveKey), StringComparison.Ordinal);
        Assert.Contains(game.log.messages, m => m.Contains("the save is written again after", StringComparison.Ordinal));
    }
}
