using System.Security.Cryptography;
using System.Text;

namespace Yarel.Server.Storage;

/// <summary>
/// Access tokens: 32 random bytes in URL-safe Base64 (the client puts the token in the query
/// unescaped). The database keeps only their SHA-256 hashes.
/// </summary>
public static class AccessTokens
{
    public const int Length = 43;

    public static string NewToken()
    {
        Span<byte> bytes = stackalloc byte[32];
        RandomNumberGenerator.Fill(bytes);
        return Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    public static bool IsWellFormed(string? token)
    {
        if (token is null || token.Length != Length)
        {
            return false;
        }

        foreach (var c in token)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_'))
            {
                return false;
            }
        }

        return true;
    }

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.ASCII.GetBytes(token));
}
