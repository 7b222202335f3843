/*
 * Tests the manager that keeps the archive as one text under one key of a preference store. Save
 * stamps the header and overwrites that key. Load parses the text; if it is wholly or partly
 * unreadable, it copies the text to a backup key, logs an error and sends a notice. The tests put
 * good or damaged text straight into _store, then compare the document, the backup, _log and
 * _notices. The crash test works on a SQLite file instead.
 */
using Yarel.Engine;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Core.App;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Tests.Core;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Data.Archive;

public sealed class PreferenceArchiveDataManagerTests : IDisposable
{
    /// <summary>
    /// Tests write to this key directly, so it has to equal the one the manager uses.
    /// </summary>
    private const string Key = "PreferenceArchiveDataManager.ArchiveData";
    private readonly MemoryPreferenceStore _store = new();
    private readonly EventDispatcher _bus = new();
    private readonly List<object?> _notices = [];
    private readonly LogCapture _log = new();
    private readonly PreferenceArchiveDataManager _manager;

    public PreferenceArchiveDataManagerTests()
    {
        _bus.AddListener(AppEventType.SystemNotice, payload => _notices.Add(payload));
        // The fixed clock makes the header's version and the names of the backup keys predictable.
        _manager = new PreferenceArchiveDataManager(_store) { contextDispatcher = _bus, now = () => 1798272000 };
    }

    public void Dispose()
    {
        _log.Dispose();
    }

    [Fact]
    public void NothingStoredLoadsAnEmptyDocument()
    {
        var document = (ArchiveData)_manager.Load();
        Assert.Null(document.buildings);
        // The whole log is compared: a missing save is a normal start, with no error line.
        Assert.Equal(["PreferenceArchiveDataManager loaded."], _log.messages);
    }

    [Fact]
    public void SavingStampsTheHeaderAndStoresTheTextWithoutLoggingIt()
    {
        var document = new ArchiveData { player = new PlayerData { nickname = "secret-name", deviceId = "device-42" } };
        _manager.Save(document);
        var stored = _store.GetString(Key);
        // The header is created by Save, since the document passed in has none; its client version
        // is the value of now.
        Assert.StartsWith("{\"header\":{\"clientDataVersion\":1798272000,\"serverDataVersion\":0},", stored);
        Assert.Equal("secret-name", ((ArchiveData)_manager.Load()).player!.nickname);
        // N0 groups the digits, so a length of 1234 is logged as 1,234. Only the length may be
        // logged, not the player's data.
        Assert.Contains("PreferenceArchiveDataManager saved data length: " + stored.Length.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), _log.messages);
        Assert.DoesNotContain(_log.messages, m => m.Contains("secret-name", StringComparison.Ordinal) || m.Contains("device-42", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnreadableSaveIsKeptAsideReportedAndNeverOverwritten()
    {
        const string broken = "{\"player\":{\"coin\":12,";
        _store.SetString(Key, broken);

        var first = (ArchiveData)_manager.Load();
        Assert.Null(first.player);
        // The backup key is the main key, then ".unreadable.", then the clock's value.
        const string backup = Key + ".unreadable.1798272000";
        Assert.Equal(broken, _store.GetString(backup));
        Assert.Equal(1, _log.Count(LogLevel.Error, "PreferenceArchiveDataManager load error."));
        Assert.Equal(1, _log.Count(LogLevel.Error, "kept under " + backup));
        Assert.Equal([PreferenceArchiveDataManager.UnreadableNotice], _notices);

        // Started again before any save: the same text is not copied twice.
        _manager.Load();
        // The clock has not moved and the backup already holds this text, so no ".1" copy is made.
        // The player is still told again, which makes two notices.
        Assert.False(_store.HasKey(backup + ".1"));
        Assert.Equal(2, _notices.Count);

        _manager.Save(new ArchiveData());
        // Saving replaces the text under the main key but must not touch the backup.
        Assert.Equal(broken, _store.GetString(backup));
        Assert.NotNull(((ArchiveData)_manager.Load()).header);

        // Another unreadable text in the same second gets a key of its own; the first backup stays.
        _store.SetString(Key, "[");
        _manager.Load();
        Assert.Equal(broken, _store.GetString(backup));
        // The name without a suffix is taken by a different text, so this one gets ".1".
        Assert.Equal("[", _store.GetString(backup + ".1"));
    }

    [Fact]
    public void ADocumentWrittenBeforeACrashReadsBackWhole()
    {
        var folder = Path.Combine(Path.GetTempPath(), "yarel-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "preferences.db");
            var store = new SqlitePreferenceStore(path);
            var manager = new PreferenceArchiveDataManager(store);
            var document = new ArchiveData { buildings = [.. Enumerable.Range(1, 500).Select(i => new BuildingData { buildingDefId = i, opened = true })] };
            manager.Save(document);
            var expected = store.GetString(Key);

            // The files exactly as a process killed now leaves them: the store is still open, nothing is closed or checkpointed.
            var crashed = Path.Combine(folder, "crashed");
            Directory.CreateDirectory(crashed);
            // GetFiles lists only the files directly in the folder, so the new subfolder is not
            // copied into itself. Files beside the database go along, since SQLite can hold
            // committed data in a separate log file.
            foreach (var file in Directory.GetFiles(folder))
            {
                File.Copy(file, Path.Combine(crashed, Path.GetFileName(file)));
            }

            using var reopened = new SqlitePreferenceStore(Path.Combine(crashed, "preferences.db"));
            Assert.Equal(expected, reopened.GetString(Key));
            Assert.Equal(500, ((ArchiveData)new PreferenceArchiveDataManager(reopened).Load()).buildings!.Length);
            // Must be closed before the folder is deleted, as some systems refuse to delete open
            // files. The reopened store is disposed on leaving the try block, also before the
            // delete.
            store.Dispose();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The slots come from reflection, so a public field added to ArchiveData is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Slots => [.. typeof(ArchiveData).GetFields().Select(f => f.Name)];

    /// <summary>
    /// One field of the wrong type in one record of any slot (an object where its record has a number or
    /// a text): that field alone is read as its default, with a log line; the record's other fields, the
    /// slot's other records and the other slots load, and the text is kept aside whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slots))]
    public void AFieldOfTheWrongTypeCostsThatFieldOnly(string slot)
    {
        var field = typeof(ArchiveData).GetField(slot)!;
        var recordType = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
        // Only numbers, bools and texts are candidates, because a JSON object is surely the wrong
        // type for them. The first gets the bad value and the second, if there is one, a good
        // value that must survive.
        var scalars = recordType.GetFields().Where(f => f.FieldType.IsPrimitive || f.FieldType == typeof(string)).ToList();
        var second = scalars.Skip(1).FirstOrDefault();
        var good = second is null ? string.Empty
            : ",\"" + second.Name + "\":" + (second.FieldType == typeof(bool) ? "true" : second.FieldType == typeof(string) ? "\"kept\"" : "7");
        var bad = "{\"" + scalars[0].Name + "\":{\"not\":\"this\"}" + good + "}";
        // The healthy neighbour must be another slot than the tested one, or the name would appear
        // twice in the text.
        var other = slot == "buildings" ? "\"products\":[{\"productDefId\":11001,\"level\":2}]" : "\"buildings\":[{\"buildingDefId\":11,\"opened\":true}]";
        // For the slot player this gives {"buildings":[...],"player":{bad}}. Other slots are
        // preceded by a player with coin 1234, and an array slot gets the bad record as its only
        // element.
        var text = "{" + (slot == "player" ? string.Empty : "\"player\":{\"deviceId\":\"d\",\"coin\":1234},") + other + ",\"" + slot + "\":" + (field.FieldType.IsArray ? "[" + bad + "]" : bad) + "}";
        _store.SetString(Key, text);

        var document = (ArchiveData)_manager.Load();

        var value = field.GetValue(document);
        var record = value is Array array ? Assert.Single(array.Cast<object>()) : value;
        Assert.NotNull(record);
        // Compared with a newly made record, so that a default set by the record itself counts,
        // not just zero or null.
        Assert.Equal(scalars[0].GetValue(Activator.CreateInstance(recordType, nonPublic: true)), scalars[0].GetValue(record));
        if (second is not null)
        {
            // The values are compared as boxed objects, and a boxed int 7 does not equal a boxed
            // long 7, so 7 is converted to the field's type first.
            Assert.Equal(second.FieldType == typeof(bool) ? true : second.FieldType == typeof(string) ? "kept" : Convert.ChangeType(7, second.FieldType, System.Globalization.CultureInfo.InvariantCulture), second.GetValue(record));
        }

        if (slot != "player")
        {
            Assert.Equal(1234, document.player!.coin);
        }

        // The list patterns match only an array of exactly one record with the given value.
        Assert.True(slot == "buildings" ? document.products is [{ level: 2 }] : document.buildings is [{ opened: true }]);
        Assert.Equal(text, _store.GetString(Key + ".unreadable.1798272000"));
        // The log names the slot, record type and field, once for the one bad value.
        Assert.Equal(1, _log.Count(LogLevel.Error, "a saved value of " + slot + ": " + recordType.Name + "." + scalars[0].Name + " ("));
        Assert.Equal([PreferenceArchiveDataManager.PartlyUnreadableNotice], _notices);
    }
}
