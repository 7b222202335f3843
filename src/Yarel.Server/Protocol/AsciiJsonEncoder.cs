using System.Text.Encodings.Web;

namespace Yarel.Server.Protocol;

/// <summary>
/// The escaping the game's wire form uses: quotation mark and backslash with a backslash,
/// backspace, tab, line feed, form feed and carriage return by their short escapes, and every
/// other character outside printable ASCII (32 to 126) as \uXXXX, so every reply is plain ASCII.
/// </summary>
public sealed class AsciiJsonEncoder : JavaScriptEncoder
{
    public static readonly AsciiJsonEncoder Instance = new();

    private AsciiJsonEncoder()
    {
    }

    // A scalar above U+FFFF becomes a surrogate pair: two \uXXXX escapes.
    public override int MaxOutputCharactersPerInputCharacter => 12;

    public override bool WillEncode(int unicodeScalar) =>
        unicodeScalar < 32 || unicodeScalar > 126 || unicodeScalar == '"' || unicodeScalar == '\\';

    public override unsafe int FindFirstCharacterToEncode(char* text, int textLength)
    {
        for (var i = 0; i < textLength; i++)
        {
            if (WillEncode(text[i]))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Testing single bytes is enough: in UTF-8 every byte of a non-ASCII character is 0x80 or
    /// more, so the search stops at its first byte.
    /// </summary>
    public override int FindFirstCharacterToEncodeUtf8(ReadOnlySpan<byte> utf8Text)
    {
        for (var i = 0; i < utf8Text.Length; i++)
        {
            if (WillEncode(utf8Text[i]))
            {
                return i;
            }
        }

        return -1;
    }

    public override unsafe bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
    {
        var output = new Span<char>(buffer, bufferLength);
        numberOfCharactersWritten = 0;
        if (!WillEncode(unicodeScalar))
        {
            if (output.Length < 1)
            {
                return false;
            }

            output[0] = (char)unicodeScalar;
            numberOfCharactersWritten = 1;
            return true;
        }

        var shortEscape = unicodeScalar switch
        {
            '"' => '"',
            '\\' => '\\',
            '\b' => 'b',
            '\t' => 't',
            '\n' => 'n',
            '\f' => 'f',
            '\r' => 'r',
            _ => '\0',
        };
        if (shortEscape != '\0')
        {
            if (output.Length < 2)
            {
                return false;
            }

            output[0] = '\\';
            output[1] = shortEscape;
            numberOfCharactersWritten = 2;
            return true;
        }

        if (unicodeScalar <= 0xFFFF)
        {
            return TryWriteUnit(output, (char)unicodeScalar, ref numberOfCharactersWritten);
        }

        // U+1F600 gives offset 0xF600: the top bits 0x3D make 0xD83D, the low ten bits 0x200 make
        // 0xDE00. The second write starts at 6 only after the first has proved that much room.
        var offset = unicodeScalar - 0x10000;
        return TryWriteUnit(output, (char)(0xD800 + (offset >> 10)), ref numberOfCharactersWritten)
            && TryWriteUnit(output[6..], (char)(0xDC00 + (offset & 0x3FF)), ref numberOfCharactersWritten);
    }

    /// <summary>
    /// Adds to the count instead of setting it, so a surrogate pair totals 12.
    /// </summary>
    private static bool TryWriteUnit(Span<char> output, char unit, ref int written)
    {
        if (output.Length < 6)
        {
            return false;
        }

        output[0] = '\\';
        output[1] = 'u';
        output[2] = HexDigit(unit >> 12);
        output[3] = HexDigit(unit >> 8);
        output[4] = HexDigit(unit >> 4);
        output[5] = HexDigit(unit);
        written += 6;
        return true;
    }

    /// <summary>
    /// The mask keeps the lowest four bits, so callers shift without clearing higher digits.
    /// </summary>
    private static char HexDigit(int value) => "0123456789ABCDEF"[value & 0xF];
}
