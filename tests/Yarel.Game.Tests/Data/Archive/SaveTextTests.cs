using System.Reflection;
using System.Text;
using Microsoft.Data.Sqlite;
using Yarel.Engine;
using Yarel.Engine.Tests;
using Yarel.Game.Core.Json;
using Yarel.Game.Data.Archive;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Data.Archive;

/// <summary>
/// The periodic save writes its text as UTF-8 into a reused buffer and hands the bytes to the store.
/// What it stores must be what the string path stored: the same text, the same row, readable both ways.
/// </summary>
[Collection(RunAloneCollection.Name)]
public sealed class SaveTextTests : IDisposable
{
    private const string Key = "PreferenceArchiveDataManager.ArchiveData";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "yarel-save-text-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Every slot of the document filled, every record field given a value of its own (texts with
    /// quotes, control and non-ASCII characters, whole and fractional numbers, extremes, nulls), so a
    /// record type or field added later is covered without changing this fixture.
    /// </summary>
    private static ArchiveData FullDocument(int seed)
    {
        var n = seed;
        var document = new ArchiveData();
        foreach (var slot in typeof(ArchiveData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (slot.FieldType.IsArray)
            {
                var type = slot.FieldType.GetElementType()!;
                var array = Array.CreateInstance(type, 3);
                for (var i = 0; i < array.Length; i++)
                {
                    array.SetValue(i == 1 && seed % 2 == 0 ? null : Record(type, ref n), i);
                }

                slot.SetValue(document, array);
            }
            else
            {
                slot.SetValue(document, Record(slot.FieldType, ref n));
            }
        }

        return document;
    }

    private static object Record(Type type, ref int n)
    {
        string[] texts = ["", "plain", "仙\"人\\\n\t\r\f\b\u0001\u007f", "😀 surrogates", "~ <&> ' /"];
        double[] doubles = [0, -0.0, 250, 1e15, 1e16, 0.1, -3.75, 123456789.123456789, 1.5e300, double.Epsilon, 999_999_999_999_999, -999_999_999_999_999, -1e15, -42, 4321.5];
        float[] floats = [0f, 0.1f, 1.5f, 0.00001f, -2f, float.MaxValue];
        var record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            n++;
            object? value = field.FieldType switch
            {
                var t when t == typeof(int) => n % 3 == 0 ? int.MinValue : n * 7919 % 100_003 - 50_000,
                var t when t == typeof(long) => (n % 8) switch { 0 => long.MaxValue, 4 => long.MinValue, _ => 5_000_000_000L * n * (n % 2 == 0 ? 1 : -1) },
                var t when t == typeof(bool) => n % 2 == 0,
                var t when t == typeof(double) => doubles[n % doubles.Length],
                var t when t == typeof(float) => floats[n % floats.Length],
                var t when t == typeof(string) => n % 6 == 5 ? null : texts[n % texts.Length],
                var t when t == typeof(List<int>) => n % 3 == 0 ? null : new List<int> { n, -n, 0 }.GetRange(0, n % 4 == 1 ? 0 : 3),
                _ => throw new InvalidOperationException("A record field of a kind this fixture does not fill: " + type.Name + "." + field.Name),
            };
            field.SetValue(record, value);
        }

        return record;
    }

    [Fact]
    public void TheBytesWriterWritesTheStringWritersTextAndReusesItsBuffer()
    {
        // A small start exercises the growth; a second and third text through the same writer its reuse.
        var writer = new JsonUtf8Writer(16);
        foreach (var seed in new[] { 1, 2, 3 })
        {
            var document = FullDocument(seed);
            writer.Reset();
            writer.Write(document);
            var expected = JsonWriter.Write(document);
            Assert.Equal(expected, Encoding.UTF8.GetString(writer.written));
            Assert.Equal(expected.Length, writer.length);
        }

        Assert.Equal(JsonWriter.Write(new ArchiveData()), Write(new ArchiveData()));
        Assert.Equal("[1,null,\"a\",2.0,[],{}]", Write(new List<object?> { 1, null, "a", 2.0, new List<int>(), new Dictionary<string, int>() }));
    }

    [Fact]
    public void EveryRecordTypeCanBeResetAndCopiedWithoutSharingAList()
    {
        var document = FullDocument(7);
        foreach (var slot in typeof(ArchiveData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = slot.FieldType.IsArray ? slot.FieldType.GetElementType()! : slot.FieldType;
            var filled = slot.FieldType.IsArray ? ((Array)slot.GetValue(document)!).GetValue(0)! : slot.GetValue(document)!;
            var fields = typeof(RecordFields<>).MakeGenericType(type);
            var copy = Activator.CreateInstance(type)!;
            fields.GetMethod(nameof(RecordFields<ArchiveHeaderData>.Copy))!.Invoke(null, [filled, copy]);
            Assert.Equal(JsonWriter.Write(filled), JsonWriter.Write(copy));
            foreach (var list in type.GetFields().Where(f => f.FieldType == typeof(List<int>)))
            {
                Assert.True(list.GetValue(filled) is null || !ReferenceEquals(list.GetValue(filled), list.GetValue(copy)), type.Name + "." + list.Name);
            }

            fields.GetMethod(nameof(RecordFields<ArchiveHeaderData>.Reset))!.Invoke(null, [copy]);
            Assert.Equal(JsonWriter.Write(Activator.CreateInstance(type)), JsonWriter.Write(copy));
        }
    }

    [Fact]
    public void NonFiniteNumbersAreWrittenAsZeroAsBefore()
    {
        var record = new Yarel.Game.Economy.Records.PlayerData { coin = double.NaN, stone = double.PositiveInfinity };
        Assert.Equal(JsonWriter.Write(record), Write(record));
        Assert.Contains("\"coin\":0.0", Write(record), StringComparison.Ordinal);
    }

    private static string Write(object? value)
    {
        var writer = new JsonUtf8Writer();
        writer.Write(value);
        return writer.ToString();
    }

    /// <summary>The stored row exactly as SQLite holds it: the kind, SQLite's type of the value and its bytes.</summary>
    private static (long Kind, string Type, byte[] Bytes) Row(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind, typeof(value), CAST(value AS BLOB) FROM prefs WHERE key = $key;";
        command.Parameters.AddWithValue("$key", Key);
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        return (reader.GetInt64(0), reader.GetString(1), reader.GetFieldValue<byte[]>(2));
    }

    [Fact]
    public void ASaveStoresTheRowTheStringPathStoredAndEachReadsTheOthers()
    {
        var oldFile = Path.Combine(_dir, "old", SqlitePreferenceStore.FileName);
        var newFile = Path.Combine(_dir, "new", SqlitePreferenceStore.FileName);
        var document = FullDocument(4);

        // The string path of before: the document's text, stamped as the manager stamps it, under the key.
        using (var old = new SqlitePreferenceStore(oldFile))
        {
            document.header = new ArchiveHeaderData { clientDataVersion = 1798272000 };
            old.SetString(Key, document.ToJson());
        }

        using (var store = new SqlitePreferenceStore(newFile))
        {
            new PreferenceArchiveDataManager(store) { now = () => 1798272000 }.Save(FullDocument(4));
        }

        var (oldRow, newRow) = (Row(oldFile), Row(newFile));
        Assert.Equal((1L, "text"), (newRow.Kind, newRow.Type));
        Assert.Equal(oldRow.Kind, newRow.Kind);
        Assert.Equal(oldRow.Type, newRow.Type);
        Assert.Equal(oldRow.Bytes, newRow.Bytes);

        // Each file read back: by the reader the game loads with, and saved again the other way, gives the same text.
        foreach (var file in new[] { oldFile, newFile })
        {
            using var store = new SqlitePreferenceStore(file);
            var manager = new PreferenceArchiveDataManager(store) { now = () => 1798272000 };
            var text = store.GetString(Key);
            Assert.Equal(Encoding.UTF8.GetString(oldRow.Bytes), text);
            var loaded = (ArchiveData)manager.Load();
            Assert.Equal(text, loaded.ToJson());
            manager.Save(loaded);
            Assert.Equal(text, manager.savedData);
        }

        Assert.DoesNotContain(_log.lines, l => l.level >= LogLevel.Error);
    }

    [Fact]
    public void APeriodicSaveInSteadyStateAllocatesOnlyItsHeader()
    {
        var store = new MemoryPreferenceStore();
        var manager = new PreferenceArchiveDataManager(store) { now = () => 1798272000 };
        var repo = new InMemArchiveDataRepo();
        repo.SetArchiveData(FullDocument(5));
        var document = new ArchiveData();
        // A few saves first: the runtime's own work on the first calls of the writer's paths is not the save's.
        for (var i = 0; i < 4; i++)
        {
            manager.Save(repo.ToArchivedData(document));
        }

        var bytes = Allocations.During(() => manager.Save(repo.ToArchivedData(document)));

        // The new header each save stamps (32 B); the document, its arrays, the text and the log line are reused.
        Assert.InRange(bytes, 0, 32);
        Assert.Equal(JsonWriter.Write(document), store.GetString(Key));
    }
}
