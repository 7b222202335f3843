using Microsoft.Data.Sqlite;

namespace Yarel.Server.Storage;

public sealed partial class ServerStore
{
    /// <summary>How many live tokens an account keeps; older ones stop working.</summary>
    public const int TokensPerUser = 16;

    private const string UserColumns = "u.id, u.real_social, u.real_name_state, u.age_state, u.authorities";

    /// <summary>Signs in under a provider identity, creating the account on first use, and issues a new token.</summary>
    public Task<(UserRecord User, string Token)> SignInIdentityAsync(string provider, string providerUserId, bool realSocial, long now) =>
        WriteAsync((connection, transaction) =>
        {
            var userId = FindIdentity(connection, transaction, provider, providerUserId);
            if (userId is null)
            {
                userId = CreateUser(connection, transaction, realSocial, now);
                InsertIdentity(connection, transaction, provider, providerUserId, userId.Value, now);
            }
            else if (realSocial)
            {
                Execute(connection, transaction, "UPDATE users SET real_social = 1 WHERE id = $id", ("$id", userId.Value));
            }

            var token = IssueToken(connection, transaction, userId.Value, now);
            return (LoadUser(connection, transaction, userId.Value)!, token);
        });

    /// <summary>
    /// Binds a provider identity to the signed-in account. When the identity already belongs to
    /// another account, the player continues on that account, so its cloud archive comes back.
    /// </summary>
    public Task<(UserRecord User, string Token)> ConnectIdentityAsync(int currentUserId, string provider, string providerUserId, long now) =>
        WriteAsync((connection, transaction) =>
        {
            var userId = FindIdentity(connection, transaction, provider, providerUserId);
            if (userId is null)
            {
                userId = currentUserId;
                InsertIdentity(connection, transaction, provider, providerUserId, currentUserId, now);
            }

            Execute(connection, transaction, "UPDATE users SET real_social = 1 WHERE id = $id", ("$id", userId.Value));
            var token = IssueToken(connection, transaction, userId.Value, now);
            return (LoadUser(connection, transaction, userId.Value)!, token);
        });

    /// <summary>The account a token belongs to, or null for a missing, malformed or unknown token.</summary>
    public async Task<UserRecord?> FindUserByTokenAsync(string? token)
    {
        if (!AccessTokens.IsWellFormed(token))
        {
            return null;
        }

        var hash = AccessTokens.Hash(token!);
        return await ReadAsync(connection =>
        {
            using var command = Command(connection, null,
                "SELECT " + UserColumns + " FROM tokens t JOIN users u ON u.id = t.user_id WHERE t.token_hash = $hash",
                ("$hash", hash));
            using var reader = command.ExecuteReader();
            return reader.Read() ? ReadUser(reader) : null;
        }).ConfigureAwait(false);
    }

    public Task SetRealNameVerifiedAsync(int userId, bool adult) =>
        WriteAsync((connection, transaction) =>
            Execute(connection, transaction, "UPDATE users SET real_name_state = 1, age_state = $age WHERE id = $id",
                ("$age", adult ? 1 : 0), ("$id", userId)));

    /// <summary>Sets the authorities an account lists (such as "ADMIN_ROLE"); null lists none.</summary>
    public Task SetAuthoritiesAsync(int userId, string[]? authorities) =>
        WriteAsync((connection, transaction) =>
            Execute(connection, transaction, "UPDATE users SET authorities = $a WHERE id = $id",
                ("$a", authorities is null ? null : string.Join('\n', authorities)), ("$id", userId)));

    public Task<IReadOnlyList<(string Provider, string ProviderUserId)>> GetIdentitiesAsync(int userId) =>
        ReadAsync<IReadOnlyList<(string, string)>>(connection =>
        {
            using var command = Command(connection, null,
                "SELECT provider, provider_user_id FROM identities WHERE user_id = $id ORDER BY created_at, rowid", ("$id", userId));
            using var reader = command.ExecuteReader();
            var list = new List<(string, string)>();
            while (reader.Read())
            {
                list.Add((reader.GetString(0), reader.GetString(1)));
            }

            return list;
        });

    private static int? FindIdentity(SqliteConnection connection, SqliteTransaction transaction, string provider, string providerUserId)
    {
        using var command = Command(connection, transaction,
            "SELECT user_id FROM identities WHERE provider = $p AND provider_user_id = $u", ("$p", provider), ("$u", providerUserId));
        var value = command.ExecuteScalar();
        return value is null ? null : Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static int CreateUser(SqliteConnection connection, SqliteTransaction transaction, bool realSocial, long now)
    {
        using var command = Command(connection, transaction,
            "INSERT INTO users (created_at, real_social) VALUES ($now, $rs) RETURNING id", ("$now", now), ("$rs", realSocial ? 1 : 0));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void InsertIdentity(SqliteConnection connection, SqliteTransaction transaction, string provider, string providerUserId, int userId, long now) =>
        Execute(connection, transaction,
            "INSERT INTO identities (provider, provider_user_id, user_id, created_at) VALUES ($p, $u, $id, $now)",
            ("$p", provider), ("$u", providerUserId), ("$id", userId), ("$now", now));

    private static string IssueToken(SqliteConnection connection, SqliteTransaction transaction, int userId, long now)
    {
        var token = AccessTokens.NewToken();
        Execute(connection, transaction, "INSERT INTO tokens (token_hash, user_id, created_at) VALUES ($h, $id, $now)",
            ("$h", AccessTokens.Hash(token)), ("$id", userId), ("$now", now));
        Execute(connection, transaction, """
            DELETE FROM tokens WHERE user_id = $id AND rowid NOT IN
                (SELECT rowid FROM tokens WHERE user_id = $id ORDER BY rowid DESC LIMIT $keep)
            """, ("$id", userId), ("$keep", TokensPerUser));
        return token;
    }

    private static UserRecord? LoadUser(SqliteConnection connection, SqliteTransaction? transaction, int userId)
    {
        using var command = Command(connection, transaction, "SELECT " + UserColumns + " FROM users u WHERE u.id = $id", ("$id", userId));
        using var reader = command.ExecuteReader();
        return reader.Read() ? ReadUser(reader) : null;
    }

    private static UserRecord ReadUser(SqliteDataReader reader)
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
