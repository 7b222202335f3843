using System.Data.Common;

namespace Yarel.Server.Storage;

public sealed partial class ServerStore
{
    /// <summary>How many live tokens an account keeps; older ones stop working.</summary>
    public const int TokensPerUser = 16;

    private const string UserColumns = "u.id, u.real_social, u.real_name_state, u.age_state, u.authorities";

    /// <summary>
    /// Signs in under a provider identity, creating the account on first use, and issues a new
    /// token. The identity's key settles a race: when another process adds the same identity
    /// first, this one drops the account it made and continues on that one.
    /// </summary>
    public Task<(UserRecord User, string Token)> SignInIdentityAsync(string provider, string providerUserId, bool realSocial, long now) =>
        WriteAsync(async (connection, transaction) =>
        {
            var userId = await FindIdentityAsync(connection, transaction, provider, providerUserId).ConfigureAwait(false);
            if (userId is null)
            {
                userId = await CreateUserAsync(connection, transaction, realSocial, now).ConfigureAwait(false);
                if (!await InsertIdentityAsync(connection, transaction, provider, providerUserId, userId.Value, now).ConfigureAwait(false))
                {
                    // Another server process signed the same identity in first: continue on its account.
                    await ExecuteAsync(connection, transaction, "DELETE FROM users WHERE id = @id", ("@id", userId.Value)).ConfigureAwait(false);
                    userId = await FindIdentityAsync(connection, transaction, provider, providerUserId).ConfigureAwait(false)
                        ?? throw new InvalidOperationException("The identity was taken and then gone.");
                }
            }

            if (realSocial)
            {
                await ExecuteAsync(connection, transaction, "UPDATE users SET real_social = 1 WHERE id = @id AND real_social <> 1", ("@id", userId.Value)).ConfigureAwait(false);
            }

            var token = await IssueTokenAsync(connection, transaction, userId.Value, now).ConfigureAwait(false);
            return ((await LoadUserAsync(connection, transaction, userId.Value).ConfigureAwait(false))!, token);
        }, settledByKeys: true);

    /// <summary>
    /// Binds a provider identity to the signed-in account. When the identity already belongs to
    /// another account, the player continues on that account, so its cloud archive comes back.
    /// </summary>
    public Task<(UserRecord User, string Token)> ConnectIdentityAsync(int currentUserId, string provider, string providerUserId, long now) =>
        WriteAsync(async (connection, transaction) =>
        {
            var userId = await FindIdentityAsync(connection, transaction, provider, providerUserId).ConfigureAwait(false);
            if (userId is null)
            {
                userId = currentUserId;
                if (!await InsertIdentityAsync(connection, transaction, provider, providerUserId, currentUserId, now).ConfigureAwait(false))
                {
                    userId = await FindIdentityAsync(connection, transaction, provider, providerUserId).ConfigureAwait(false)
                        ?? throw new InvalidOperationException("The identity was taken and then gone.");
                }
            }

            await ExecuteAsync(connection, transaction, "UPDATE users SET real_social = 1 WHERE id = @id", ("@id", userId.Value)).ConfigureAwait(false);
            var token = await IssueTokenAsync(connection, transaction, userId.Value, now).ConfigureAwait(false);
            return ((await LoadUserAsync(connection, transaction, userId.Value).ConfigureAwait(false))!, token);
        }, settledByKeys: true);

    /// <summary>The account a token belongs to, or null for a missing, malformed or unknown token.</summary>
    public async Task<UserRecord?> FindUserByTokenAsync(string? token)
    {
        if (!AccessTokens.IsWellFormed(token))
        {
            return null;
        }

        var hash = AccessTokens.Hash(token!);
        return await ReadAsync(async connection =>
        {
            // Every request but a sign-in asks this: the statement is kept on the connection where the store can.
            var command = _backend.ReadCommand(connection, TokenLookupSql, out var kept);
            try
            {
                if (command.Parameters.Count == 0)
                {
                    var parameter = command.CreateParameter();
                    parameter.ParameterName = "@hash";
                    command.Parameters.Add(parameter);
                }

                command.Parameters[0].Value = hash;
                await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
                return await reader.ReadAsync().ConfigureAwait(false) ? ReadUser(reader) : null;
            }
            finally
            {
                if (!kept)
                {
                    await command.DisposeAsync().ConfigureAwait(false);
                }
            }
        }).ConfigureAwait(false);
    }

    private const string TokenLookupSql = "SELECT " + UserColumns + " FROM tokens t JOIN users u ON u.id = t.user_id WHERE t.token_hash = @hash";

    public Task SetRealNameVerifiedAsync(int userId, bool adult) =>
        WriteAsync((connection, transaction) =>
            ExecuteAsync(connection, transaction, "UPDATE users SET real_name_state = 1, age_state = @age WHERE id = @id",
                ("@age", adult ? 1 : 0), ("@id", userId)));

    /// <summary>Sets the authorities an account lists (such as "ADMIN_ROLE"); null lists none.</summary>
    public Task SetAuthoritiesAsync(int userId, string[]? authorities) =>
        WriteAsync((connection, transaction) =>
            ExecuteAsync(connection, transaction, "UPDATE users SET authorities = @a WHERE id = @id",
                ("@a", authorities is null ? null : string.Join('\n', authorities)), ("@id", userId)));

    public Task<IReadOnlyList<(string Provider, string ProviderUserId)>> GetIdentitiesAsync(int userId) =>
        ReadAsync<IReadOnlyList<(string, string)>>(async connection =>
        {
            await using var command = Command(connection, null,
                "SELECT provider, provider_user_id FROM identities WHERE user_id = @id ORDER BY created_at, " + _backend.RowOrder, ("@id", userId));
            await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
            var list = new List<(string, string)>();
            while (await reader.ReadAsync().ConfigureAwait(false))
            {
                list.Add((reader.GetString(0), reader.GetString(1)));
            }

            return list;
        });

    private static async Task<int?> FindIdentityAsync(DbConnection connection, DbTransaction transaction, string provider, string providerUserId)
    {
        await using var command = Command(connection, transaction,
            "SELECT user_id FROM identities WHERE provider = @p AND provider_user_id = @u", ("@p", provider), ("@u", providerUserId));
        var value = await command.ExecuteScalarAsync().ConfigureAwait(false);
        return value is null or DBNull ? null : Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static async Task<int> CreateUserAsync(DbConnection connection, DbTransaction transaction, bool realSocial, long now) =>
        (int)await ScalarInt64Async(connection, transaction,
            "INSERT INTO users (created_at, real_social) VALUES (@now, @rs) RETURNING id", ("@now", now), ("@rs", realSocial ? 1 : 0)).ConfigureAwait(false);

    /// <summary>Adds an identity unless it exists (another process may add the same one at the same moment); gives whether it was added.</summary>
    private static async Task<bool> InsertIdentityAsync(DbConnection connection, DbTransaction transaction, string provider, string providerUserId, int userId, long now) =>
        await ExecuteAsync(connection, transaction, """
            INSERT INTO identities (provider, provider_user_id, user_id, created_at) VALUES (@p, @u, @id, @now)
            ON CONFLICT (provider, provider_user_id) DO NOTHING
            """, ("@p", provider), ("@u", providerUserId), ("@id", userId), ("@now", now)).ConfigureAwait(false) == 1;

    private async Task<string> IssueTokenAsync(DbConnection connection, DbTransaction transaction, int userId, long now)
    {
        var token = AccessTokens.NewToken();
        await ExecuteAsync(connection, transaction, "INSERT INTO tokens (token_hash, user_id, created_at) VALUES (@h, @id, @now)",
            ("@h", AccessTokens.Hash(token)), ("@id", userId), ("@now", now)).ConfigureAwait(false);
        var order = _backend.RowOrder;
        await ExecuteAsync(connection, transaction,
            "DELETE FROM tokens WHERE user_id = @id AND " + order + " NOT IN (SELECT " + order + " FROM tokens WHERE user_id = @id ORDER BY " + order + " DESC LIMIT @keep)",
            ("@id", userId), ("@keep", TokensPerUser)).ConfigureAwait(false);
        return token;
    }

    private static async Task<UserRecord?> LoadUserAsync(DbConnection connection, DbTransaction? transaction, int userId)
    {
        await using var command = Command(connection, transaction, "SELECT " + UserColumns + " FROM users u WHERE u.id = @id", ("@id", userId));
        await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        return await reader.ReadAsync().ConfigureAwait(false) ? ReadUser(reader) : null;
    }

    private static UserRecord ReadUser(DbDataReader reader)
    {
        var authorities = NullableString(reader, 4);
        return new UserRecord(
            reader.GetInt32(0),
            reader.GetInt32(1),
            reader.GetInt32(2),
            reader.GetInt32(3),
            authorities is null ? null : authorities.Split('\n'));
    }
}
