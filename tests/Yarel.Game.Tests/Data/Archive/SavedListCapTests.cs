using System.Globalization;
using System.Reflection;
using System.Text;
using Yarel.Engine;
using Yarel.Game.Data.Archive;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Data.Archive;

/// <summary>
/// Every saved list of the save document, walked from the document itself so that a list added later
/// is walked too: a doctored save with thousands of records of ids that name no row reaches play,
/// each list keeps no more such records than a table holds rows, and each tells of them in one line.
/// </summary>
public sealed class SavedListCapTests
{
    private const string Key = "PreferenceArchiveDataManager.ArchiveData";

    /// <summary>No table of the game has this many rows, so a list this long holds unknown ids.</summary>
    private const int MoreThanAnyTable = 5_000;

    private static readonly FieldInfo[] Lists = [.. typeof(ArchiveData).GetFields().Where(static f => f.FieldType.IsArray)];

    /// <summary>A record of <paramref name="type"/> whose every number is <paramref name="n"/> (an id no table has) and every flag true.</summary>
    private static void AppendRecord(StringBuilder json, Type type, int n)
    {
        json.Append('{');
        var first = true;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.FieldType switch
            {
                var t when t == typeof(int) || t == typeof(long) => n.ToString(CultureInfo.InvariantCulture),
                var t when t == typeof(float) || t == typeof(double) => "1.5",
                var t when t == typeof(bool) => "true",
                var t when t == typeof(string) => "\"x\"",
                _ => null,
            };
            if (value is null)
            {
                continue;
            }

            json.Append(first ? string.Empty : ",").Append('"').Append(field.Name).Append("\":").Append(value);
            first = false;
        }

        json.Append('}');
    }

    private static string Document(IEnumerable<FieldInfo> lists, int count)
    {
        var json = new StringBuilder("{\"player\":{\"deviceId\":\"capped\",\"coin\":1234,\"honor\":56}");
        foreach (var list in lists)
        {
            json.Append(",\"").Append(list.Name).Append("\":[");
            for (var i = 0; i < count; i++)
            {
                if (i > 0)
                {
                    json.Append(',');
                }

                AppendRecord(json, list.FieldType.GetElementType()!, 900_001 + i);
            }

            json.Append(']');
        }

        return json.Append('}').ToString();
    }

    private static GameDriver Start(string document)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(Key, document);
        return new GameDriver(new GameDriverOptions { preferences = store, introSeen = true });
    }

    [Fact]
    public void EverySavedListKeepsNoMoreUnknownRecordsThanATableHasRows()
    {
        using var game = Start(Document(Lists, MoreThanAnyTable));
        game.ReachPlay(timeoutSeconds: 120);
        Assert.Equal((1234.0, 56), (game.contexts.game.playerEntity!.coin.value, game.contexts.game.playerEntity.honor.value));
        game.Advance(11);

        var save = game.save!;
        var long_ = Lists.Where(l => save[l.Name]?.AsArray().Count > MoreThanAnyTable / 5).Select(l => l.Name + " " + save[l.Name]!.AsArray().Count).ToList();
        Assert.True(long_.Count == 0, "saved lists that kept their unknown records: " + string.Join(", ", long_));
        // One line per list, not one per record.
        var lines = game.log.lines.Where(l => l.level >= LogLevel.Warning).ToList();
        Assert.True(lines.Count < 20 * Lists.Length, lines.Count + " lines, the most repeated: " + string.Join("\n", lines.GroupBy(l => l.message.Length > 30 ? l.message[..30] : l.message).OrderByDescending(g => g.Count()).Take(8).Select(g => g.Count() + " " + g.Key)));
    }

    /// <summary>The sea trade's offers, each of their own id, a million of them (a guard against a start that never ends, not a measure of speed).</summary>
    [Theory]
    [InlineData("shippingSellableProducts")]
    [InlineData("shippingBuyableProducts")]
    public void AMillionUnknownOffersReachPlay(string list)
    {
        using var game = Start(Document(Lists.Where(l => l.Name == list), 1_000_000));
        game.ReachPlay(timeoutSeconds: 300);
        game.Advance(11);
        Assert.InRange(game.save![list]!.AsArray().Count, 0, 1000);
        Assert.Contains(game.log.lines, l => l.level >= LogLevel.Warning && l.message.Contains("name no definition row", StringComparison.Ordinal));
    }
}
