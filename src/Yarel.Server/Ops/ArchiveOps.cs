using System.Text.Json;
using Microsoft.Extensions.Logging;
using Yarel.Server.Protocol;
using Yarel.Server.Storage;

namespace Yarel.Server.Ops;

/// <summary>The cloud archive: load, save and the beta copy, each checked against its signatures.</summary>
public static class ArchiveOps
{
    /// <summary>The load's "kind" that asks for the newer of the account's cloud and beta copies (a client recovering a lost save).</summary>
    public const string NewestKind = "newest";

    /// <summary>
    /// The account's cloud archive; with the kind <see cref="NewestKind"/>, the newer of its cloud
    /// and beta copies (a guest has only the beta copy, which the client keeps every few minutes).
    /// </summary>
    public static async Task<ReplyData> LoadAsync(OpContext context, JsonElement data)
    {
        var kind = JsonFields.OptionalString(data, "kind", 16);
        if (kind is not null && kind != NewestKind)
        {
            throw ProtocolErrors.BadRequest("kind must be " + NewestKind + " or absent");
        }

        var user = await context.RequireUserAsync().ConfigureAwait(false);
        var record = await context.Store.LoadArchiveAsync(user.Id, ArchiveKind.Cloud).ConfigureAwait(false);
        var what = "the cloud archive";
        if (kind == NewestKind && await context.Store.LoadArchiveAsync(user.Id, ArchiveKind.Beta).ConfigureAwait(false) is { } beta
            && (record is null || beta.Timestamp > record.Timestamp))
        {
            record = beta;
            what = "the beta archive";
        }

        context.Logger.LogDebug("[Archive] user {UserId} loaded {What}", user.Id, record is null ? "nothing" : what);
        return writer =>
        {
            writer.WriteStartObject();
            writer.WritePropertyName("archiveInfo");
            if (record is null)
            {
                writer.WriteNullValue();
            }
            else
            {
                WriteArchiveInfo(writer, record);
            }

            writer.WriteEndObject();
        };
    }

    public static Task<ReplyData> SaveAsync(OpContext context, JsonElement data) => StoreAsync(context, data, ArchiveKind.Cloud);

    public static Task<ReplyData> SaveBetaAsync(OpContext context, JsonElement data) => StoreAsync(context, data, ArchiveKind.Beta);

    private static async Task<ReplyData> StoreAsync(OpContext context, JsonElement data, ArchiveKind kind)
    {
        var user = await context.RequireUserAsync().ConfigureAwait(false);
        var record = ReadArchiveInfo(JsonFields.RequiredObject(data, "archiveInfo"), context.Options.MaxInflatedBytes);
        var problem = ArchiveSignatures.Verify(record, requireData: kind == ArchiveKind.Cloud, context.Inflated);
        if (problem is not null)
        {
            // Counted with the other refusals; the reply carries the problem.
            context.Logger.LogDebug("[Archive] {Kind} save of user {UserId} refused: {Problem}", kind, user.Id, problem);
            throw problem == ArchiveSignatures.InflatesTooLarge ? ProtocolErrors.TooLarge(problem) : ProtocolErrors.BadSignature(problem);
        }

        await context.Store.SaveArchiveAsync(user.Id, kind, record, context.NowSeconds).ConfigureAwait(false);
        context.Logger.LogDebug("[Archive] {Kind} save of user {UserId}: {Length} characters", kind, user.Id, record.DataString?.Length ?? record.ContentData!.Length);
        return writer =>
        {
            writer.WriteStartObject();
            writer.WriteEndObject();
        };
    }

    /// <summary>
    /// A save read straight from the body (<see cref="ArchiveSaveReader"/>): the same checks, the
    /// same refusals and the same stored row as <see cref="SaveAsync"/>, with the texts as bytes.
    /// </summary>
    public static async Task<ReplyData> StoreUploadAsync(OpContext context, ArchiveUpload upload, ArchiveKind kind)
    {
        var user = await context.RequireUserAsync().ConfigureAwait(false);
        var problem = ArchiveSignatures.Verify(upload, requireData: kind == ArchiveKind.Cloud, context.Inflated);
        if (problem is not null)
        {
            context.Logger.LogDebug("[Archive] {Kind} save of user {UserId} refused: {Problem}", kind, user.Id, problem);
            throw problem == ArchiveSignatures.InflatesTooLarge ? ProtocolErrors.TooLarge(problem) : ProtocolErrors.BadSignature(problem);
        }

        await context.Store.SaveArchiveAsync(user.Id, kind, upload, context.NowSeconds).ConfigureAwait(false);
        context.Logger.LogDebug("[Archive] {Kind} save of user {UserId}: {Length} bytes", kind, user.Id, upload.DataString?.Length ?? upload.ContentData!.Value.Length);
        return writer =>
        {
            writer.WriteStartObject();
            writer.WriteEndObject();
        };
    }

    private static ArchiveRecord ReadArchiveInfo(JsonElement info, int maxDocument)
    {
        long timestamp = 0;
        if (info.TryGetProperty("timestamp", out var ts) && ts.ValueKind != JsonValueKind.Null
            && (ts.ValueKind != JsonValueKind.Number || !ts.TryGetInt64(out timestamp)))
        {
            throw ProtocolErrors.BadRequest("timestamp must be a whole number");
        }

        // Base64 of the deflated text is at most 4/3 of the text plus a little.
        var maxContent = (maxDocument / 3 * 4) + 1024;
        return new ArchiveRecord(
            JsonFields.OptionalInt(info, "dataVersion"),
            timestamp,
            JsonFields.OptionalString(info, "dataString", maxDocument),
            JsonFields.OptionalString(info, "signature", 64),
            JsonFields.OptionalInt(info, "honor"),
            JsonFields.OptionalString(info, "contentType", 64),
            JsonFields.OptionalString(info, "contentData", maxContent),
            JsonFields.OptionalString(info, "contentSign", 64));
    }

    /// <summary>Members in the order the client declares them.</summary>
    private static void WriteArchiveInfo(Utf8JsonWriter writer, ArchiveRecord record)
    {
        writer.WriteStartObject();
        writer.WriteNumber("dataVersion", record.DataVersion);
        writer.WriteNumber("timestamp", record.Timestamp);
        writer.WriteString("dataString", record.DataString);
        writer.WriteString("signature", record.Signature);
        writer.WriteNumber("honor", record.Honor);
        writer.WriteString("contentType", record.ContentType);
        writer.WriteString("contentData", record.ContentData);
        writer.WriteString("contentSign", record.ContentSign);
        writer.WriteEndObject();
    }
}
