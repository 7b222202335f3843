using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Yarel.Server.Protocol;
using Yarel.Server.Storage;

namespace Yarel.Server.Ops;

/// <summary>Keep-alive, the remote game options and client reports.</summary>
public static class SystemOps
{
    private const int MaxReportValueLength = 64 * 1024;

    public static async Task<ReplyData> KeepAliveAsync(OpContext context, JsonElement data)
    {
        await context.RequireUserAsync().ConfigureAwait(false);
        var clientTime = JsonFields.OptionalString(data, "clientTimeMillis", 20);
        JsonFields.OptionalString(data, "pingTimeMillis", 20);
        long clientMillis = 0;
        if (clientTime is not null && !long.TryParse(clientTime, NumberStyles.None, CultureInfo.InvariantCulture, out clientMillis))
        {
            throw ProtocolErrors.BadRequest("clientTimeMillis must be decimal digits");
        }

        var serverMillis = context.NowMillis;
        return writer =>
        {
            writer.WriteStartObject();
            writer.WriteNumber("clientTimeMillis", clientMillis);
            writer.WriteNumber("serverTime", serverMillis);
            writer.WriteEndObject();
        };
    }

    /// <summary>Answers signed in or not: the client asks for the options before it signs in.</summary>
    public static async Task<ReplyData> GetGpvGameOptionsAsync(OpContext context, JsonElement data)
    {
        JsonFields.OptionalString(data, "gameId", 128);
        JsonFields.OptionalString(data, "runtimePlatform", 128);
        JsonFields.OptionalString(data, "versionName", 128);
        var options = await context.Store.GetGameOptionsAsync().ConfigureAwait(false);
        return writer =>
        {
            writer.WriteStartObject();
            writer.WriteStartArray("items");
            foreach (var option in options)
            {
                writer.WriteStartObject();
                writer.WriteString("optionId", option.OptionId);
                writer.WriteString("value1", option.Value1);
                writer.WriteString("value2", option.Value2);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        };
    }

    public static async Task<ReplyData> ClientReportAsync(OpContext context, JsonElement data)
    {
        var user = await context.RequireUserAsync().ConfigureAwait(false);
        var report = new ClientReportRecord(
            user.Id,
            JsonFields.RequiredString(data, "key", 64),
            JsonFields.OptionalString(data, "value", MaxReportValueLength),
            JsonFields.OptionalString(data, "value2", MaxReportValueLength),
            JsonFields.OptionalString(data, "value3", MaxReportValueLength),
            JsonFields.OptionalString(data, "value4", MaxReportValueLength),
            JsonFields.OptionalString(data, "value5", MaxReportValueLength));
        var stored = await context.Store.AddClientReportAsync(report, context.NowSeconds, context.Options.ReportsPerDay, context.Options.ReportCharactersPerDay).ConfigureAwait(false);
        if (!stored)
        {
            // The client does not act on the reply; a report over the day's quota is dropped, not refused.
            context.Logger.LogInformation("[System] client report of user {UserId} dropped: the day's report quota is used up", user.Id);
        }

        // The reply names the report only: echoing its values would send back everything it carried.
        return writer =>
        {
            writer.WriteStartObject();
            writer.WriteString("key", report.Key);
            writer.WriteEndObject();
        };
    }
}
