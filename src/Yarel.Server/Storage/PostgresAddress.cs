using System.Globalization;
using Npgsql;

namespace Yarel.Server.Storage;

/// <summary>
/// PostgreSQL addresses as an operator writes them: postgres://user:password@host:port/database,
/// with connection settings as query parameters (?sslmode=require). A password is never shown:
/// <see cref="Describe"/> gives the form for the log.
/// </summary>
public static class PostgresAddress
{
    public static bool IsAddress(string? database) =>
        database is not null
        && (database.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase)
            || database.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase));

    /// <summary>The Npgsql connection string of an address; a malformed one is an <see cref="ArgumentException"/> that does not repeat it.</summary>
    public static string ToConnectionString(string address)
    {
        if (!IsAddress(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.DnsSafeHost))
        {
            throw new ArgumentException("A PostgreSQL address reads postgres://user:password@host:port/database.");
        }

        var builder = new NpgsqlConnectionStringBuilder { Host = uri.DnsSafeHost };
        if (uri.Port > 0)
        {
            builder.Port = uri.Port;
        }

        if (uri.UserInfo.Length > 0)
        {
            var colon = uri.UserInfo.IndexOf(':');
            builder.Username = Uri.UnescapeDataString(colon < 0 ? uri.UserInfo : uri.UserInfo[..colon]);
            if (colon >= 0)
            {
                builder.Password = Uri.UnescapeDataString(uri.UserInfo[(colon + 1)..]);
            }
        }

        var database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/'));
        if (database.Length > 0)
        {
            builder.Database = database;
        }

        foreach (var pair in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=');
            var key = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            var value = equals < 0 ? string.Empty : Uri.UnescapeDataString(pair[(equals + 1)..]);
            if (key.Equals("password", StringComparison.OrdinalIgnoreCase))
            {
                builder.Password = value;
                continue;
            }

            try
            {
                builder[key] = value;
            }
            catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException)
            {
                throw new ArgumentException("The PostgreSQL address has an unknown or bad setting \"" + key + "\".", e);
            }
        }

        return builder.ConnectionString;
    }

    /// <summary>A database as the log may show it: a file path as it is, a PostgreSQL address or connection string without its password.</summary>
    public static string Describe(string? database, string? connectionString = null)
    {
        if (!string.IsNullOrEmpty(connectionString) || IsAddress(database))
        {
            try
            {
                var builder = new NpgsqlConnectionStringBuilder(connectionString ?? ToConnectionString(database!));
                var port = builder.Port.ToString(CultureInfo.InvariantCulture);
                return "postgres://" + (string.IsNullOrEmpty(builder.Username) ? string.Empty : Uri.EscapeDataString(builder.Username) + "@")
                    + builder.Host + ":" + port + "/" + builder.Database;
            }
            catch (ArgumentException)
            {
                return "postgres (address not readable)";
            }
        }

        return string.IsNullOrEmpty(database) ? "in memory" : database;
    }
}
