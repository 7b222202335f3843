using System.Text.Json;
using Yarel.Engine;
using Yarel.Ioc;

namespace Yarel.Game.Ui.I18n;

/// <summary>
/// Strings rows read from a JSON array of {code, zhcnValue, enValue, zhtwValue}. A row without a
/// code is logged and skipped; a text that does not parse gives no rows and a log line.
/// </summary>
public sealed class JsonMessageRowSource : IMessageRowSource
{
    private List<MessageRow> _rows = [];

    public JsonMessageRowSource(string? json = null, EventKey changedEvent = default)
    {
        this.changedEvent = changedEvent;
        if (json is not null)
        {
            Load(json);
        }
    }

    public EventKey changedEvent { get; }

    public IReadOnlyList<MessageRow> GetMessageRows() => _rows;

    /// <summary>Replaces the rows with those of <paramref name="json"/>.</summary>
    public void Load(string json)
    {
        var rows = new List<MessageRow>();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Debug.LogError("[JsonMessageRowSource] strings are not an array");
                _rows = rows;
                return;
            }

            var index = 0;
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                var code = item.ValueKind == JsonValueKind.Object ? Text(item, "code") : null;
                if (string.IsNullOrEmpty(code))
                {
                    Debug.LogError(string.Format(null, "MetadataError entityType:{0}, id:{1}", "strings", index));
                }
                else
                {
                    rows.Add(new MessageRow(code, Text(item, "zhcnValue"), Text(item, "enValue"), Text(item, "zhtwValue")));
                }

                index++;
            }
        }
        catch (JsonException e)
        {
            Debug.LogError("[JsonMessageRowSource] strings do not parse: " + e.Message);
        }

        _rows = rows;
    }

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
