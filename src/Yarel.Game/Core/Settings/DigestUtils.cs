using System.Security.Cryptography;
using System.Text;

namespace Yarel.Game.Core.Settings;

public static class DigestUtils
{
    /// <summary>The MD5 of the text's UTF-8 bytes as 32 lower-case hex digits; null for an absent or empty text.</summary>
    public static string? Md5hex(string? text) => Md5hex(text, Encoding.UTF8);

    public static string? Md5hex(string? text, Encoding encoding)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        return Convert.ToHexStringLower(MD5.HashData(encoding.GetBytes(text)));
    }
}
