using System.Data.Common;

namespace Yarel.Server.Storage;

public sealed partial class ServerStore
{
    /// <summary>The upsert of an archive into its slot (parameters @u, @k, @dv, @ts, @ds, @sig, @honor, @ct, @cd, @cs, @now).</summary>
    internal const string ArchiveUpsertSql = """
        INSERT INTO archives (user_id, kind, data_version, timestamp, data_string, signature, honor,
                              content_type, content_data, content_sign, updated_at)
        VALUES (@u, @k, @dv, @ts, @ds, @sig, @honor, @ct, @cd, @cs, @now)
        ON CONFLICT (user_id, kind) DO UPDATE SET
            data_version = excluded.data_version, timestamp = excluded.timestamp,
            data_string = excluded.data_string, signature = excluded.signature, honor = excluded.honor,
            content_type = excluded.content_type, content_data = excluded.content_data,
            content_sign = excluded.content_sign, updated_at = excluded.updated_at
        """;

    /// <summary>Stores an account's archive in its slot; saves arriving together share a commit.</summary>
    public async Task SaveArchiveAsync(int userId, ArchiveKind kind, ArchiveRecord record, long now)
    {
        ArgumentNullException.ThrowIfNull(record);
        RefuseZero("@ds", record.DataString);
        RefuseZero("@cd", record.ContentData);
        // The same row as the texts bound as text: a text that is not UTF-8 (a lone surrogate) is refused, as the drivers refuse it.
        await SaveArchiveAsync(userId, kind, new ArchiveUpload(Utf8(record.DataString), Utf8(record.ContentData))
        {
            DataVersion = record.DataVersion,
            Timestamp = record.Timestamp,
            Signature = record.Signature,
            Honor = record.Honor,
            ContentType = record.ContentType,
            ContentSign = record.ContentSign,
        }, now).ConfigureAwait(false);
    }

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static ArchiveUpload.Text Utf8(string? text) =>
        new(text is null ? default(ReadOnlyMemory<byte>?) : StrictUtf8.GetBytes(text), Escaped: false);

    /// <summary>
    /// Stores an uploaded archive in its slot as <see cref="SaveArchiveAsync(int, ArchiveKind, ArchiveRecord, long)"/>
    /// does, binding its texts' UTF-8 bytes as text: the row is the one the record of the same texts makes.
    /// </summary>
    public Task SaveArchiveAsync(int userId, ArchiveKind kind, ArchiveUpload upload, long now)
    {
        ArgumentNullException.ThrowIfNull(upload);
        RefuseZero("@ds", upload.DataString);
        RefuseZero("@cd", upload.ContentData);
        RefuseZero("@sig", upload.Signature);
        RefuseZero("@ct", upload.ContentType);
        RefuseZero("@cs", upload.ContentSign);
        return _backend.SaveArchiveAsync(userId, kind, upload, now);
    }

    private static void RefuseZero(string name, ReadOnlyMemory<byte>? text)
    {
        if (text is { } bytes && bytes.Span.Contains((byte)0))
        {
            throw new ArgumentException("A text for " + name + " holds the character U+0000, which the store does not keep", nameof(text));
        }
    }

    private static void RefuseZero(string name, string? text)
    {
        if (text is not null && text.Contains('\0', StringComparison.Ordinal))
        {
            throw new ArgumentException("A text for " + name + " holds the character U+0000, which the store does not keep", nameof(text));
        }
    }

    public Task<ArchiveRecord?> LoadArchiveAsync(int userId, ArchiveKind kind) =>
        ReadAsync(async connection =>
        {
            await using var command = Command(connection, null, """
                SELECT data_version, timestamp, data_string, signature, honor, content_type, content_data, content_sign
                FROM archives WHERE user_id = @u AND kind = @k
                """, ("@u", userId), ("@k", (int)kind));
            await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
            if (!await reader.ReadAsync().ConfigureAwait(false))
            {
                return null;
            }

            return new ArchiveRecord(
                reader.GetInt32(0), reader.GetInt64(1), NullableString(reader, 2), NullableString(reader, 3),
                reader.GetInt32(4), NullableString(reader, 5), NullableString(reader, 6), NullableString(reader, 7));
        });

    /// <summary>The remote game options in the order the operator set them.</summary>
    public Task<IReadOnlyList<GameOptionRecord>> GetGameOptionsAsync() =>
        ReadAsync<IReadOnlyList<GameOptionRecord>>(async connection =>
        {
            await using var command = Command(connection, null, "SELECT option_id, value1, value2 FROM game_options ORDER BY position, option_id");
            await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
            var list = new List<GameOptionRecord>();
            while (await reader.ReadAsync().ConfigureAwait(false))
            {
                list.Add(new GameOptionRecord(reader.GetString(0), NullableString(reader, 1), NullableString(reader, 2)));
            }

            return list;
        });

    /// <summary>Sets one remote game option, keeping its place when it exists and appending it otherwise.</summary>
    public Task SetGameOptionAsync(GameOptionRecord option) =>
        WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction, """
            INSERT INTO game_options (option_id, value1, value2, position)
            VALUES (@id, @v1, @v2, (SELECT COALESCE(MAX(position), 0) + 1 FROM game_options))
            ON CONFLICT (option_id) DO UPDATE SET value1 = excluded.value1, value2 = excluded.value2
            """, ("@id", option.OptionId), ("@v1", option.Value1), ("@v2", option.Value2)));

    /// <summary>Replaces every remote game option; an empty list clears them.</summary>
    public Task ReplaceGameOptionsAsync(IReadOnlyList<GameOptionRecord> options) =>
        WriteAsync(async (connection, transaction) =>
        {
            await ExecuteAsync(connection, transaction, "DELETE FROM game_options").ConfigureAwait(false);
            for (var i = 0; i < options.Count; i++)
            {
                await ExecuteAsync(connection, transaction, """
                    INSERT INTO game_options (option_id, value1, value2, position) VALUES (@id, @v1, @v2, @pos)
                    ON CONFLICT (option_id) DO UPDATE SET value1 = excluded.value1, value2 = excluded.value2
                    """, ("@id", options[i].OptionId), ("@v1", options[i].Value1), ("@v2", options[i].Value2), ("@pos", i)).ConfigureAwait(false);
            }

            return options.Count;
        });

    /// <summary>
    /// Stores a client report unless its account has already stored <paramref name="maxPerDay"/>
    /// reports or <paramref name="maxCharactersPerDay"/> characters of reports since the start of
    /// the UTC day; gives whether it was stored.
    /// </summary>
    public Task<bool> AddClientReportAsync(ClientReportRecord report, long now, int maxPerDay = int.MaxValue, long maxCharactersPerDay = long.MaxValue) =>
        WriteAsync(async (connection, transaction) =>
        {
            var size = ReportCharacters(report);
            await using (var command = Command(connection, transaction, """
                SELECT COUNT(*), COALESCE(SUM(COALESCE(length(key), 0) + COALESCE(length(value), 0) + COALESCE(length(value2), 0)
                    + COALESCE(length(value3), 0) + COALESCE(length(value4), 0) + COALESCE(length(value5), 0)), 0)
                FROM client_reports WHERE user_id = @u AND created_at >= @day
                """, ("@u", report.UserId), ("@day", now - (now % 86400))))
            await using (var reader = await command.ExecuteReaderAsync().ConfigureAwait(false))
            {
                await reader.ReadAsync().ConfigureAwait(false);
                if (reader.GetInt64(0) >= maxPerDay || reader.GetInt64(1) + size > maxCharactersPerDay)
                {
                    return false;
                }
            }

            await ExecuteAsync(connection, transaction, """
                INSERT INTO client_reports (user_id, key, value, value2, value3, value4, value5, created_at)
                VALUES (@u, @k, @v, @v2, @v3, @v4, @v5, @now)
                """, ("@u", report.UserId), ("@k", report.Key), ("@v", report.Value), ("@v2", report.Value2),
                ("@v3", report.Value3), ("@v4", report.Value4), ("@v5", report.Value5), ("@now", now)).ConfigureAwait(false);
            return true;
        });

    private static long ReportCharacters(ClientReportRecord report) =>
        (long)report.Key.Length + (report.Value?.Length ?? 0) + (report.Value2?.Length ?? 0) + (report.Value3?.Length ?? 0)
        + (report.Value4?.Length ?? 0) + (report.Value5?.Length ?? 0);

    public Task<IReadOnlyList<ClientReportRecord>> GetClientReportsAsync() =>
        ReadAsync<IReadOnlyList<ClientReportRecord>>(async connection =>
        {
            await using var command = Command(connection, null, "SELECT user_id, key, value, value2, value3, value4, value5 FROM client_reports ORDER BY id");
            await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
            var list = new List<ClientReportRecord>();
            while (await reader.ReadAsync().ConfigureAwait(false))
            {
                list.Add(new ClientReportRecord(reader.GetInt32(0), reader.GetString(1), NullableString(reader, 2), NullableString(reader, 3),
                    NullableString(reader, 4), NullableString(reader, 5), NullableString(reader, 6)));
            }

            return list;
        });

    /// <summary>
    /// Checks the database: its own integrity and foreign keys, that every account has an
    /// identity, and that every stored archive still carries its own signatures. Returns the
    /// problems found (none when sound).
    /// </summary>
    public Task<IReadOnlyList<string>> CheckConsistencyAsync() =>
        ReadAsync<IReadOnlyList<string>>(async connection =>
        {
            var problems = new List<string>();
            await _backend.CheckIntegrityAsync(connection, problems).ConfigureAwait(false);

            var orphans = await ScalarInt64Async(connection, null,
                "SELECT COUNT(*) FROM users u WHERE NOT EXISTS (SELECT 1 FROM identities i WHERE i.user_id = u.id)").ConfigureAwait(false);
            if (orphans != 0)
            {
                problems.Add(orphans + " account(s) without an identity");
            }

            await using (var command = Command(connection, null, "SELECT user_id, kind, data_string, signature, content_data, content_sign FROM archives"))
            await using (var reader = await command.ExecuteReaderAsync().ConfigureAwait(false))
            {
                while (await reader.ReadAsync().ConfigureAwait(false))
                {
                    var record = new ArchiveRecord(0, 0, NullableString(reader, 2), NullableString(reader, 3), 0, "deflate+base64",
                        NullableString(reader, 4), NullableString(reader, 5));
                    var problem = ArchiveSignatures.Verify(record, requireData: reader.GetInt32(1) == (int)ArchiveKind.Cloud);
                    if (problem is not null)
                    {
                        problems.Add("archive of user " + reader.GetInt32(0) + ": " + problem);
                    }
                }
            }

            return problems;
        });

    private static Task<long> CountAsync(DbConnection connection, string table) =>
        ScalarInt64Async(connection, null, "SELECT COUNT(*) FROM " + table);

    /// <summary>Row counts per table, for tests and the operator.</summary>
    public Task<IReadOnlyDictionary<string, long>> CountRowsAsync() =>
        ReadAsync<IReadOnlyDictionary<string, long>>(async connection =>
        {
            var counts = new Dictionary<string, long>();
            foreach (var table in (string[])["users", "identities", "tokens", "archives", "game_options", "client_reports"])
            {
                counts[table] = await CountAsync(connection, table).ConfigureAwait(false);
            }

            return counts;
        });
}
