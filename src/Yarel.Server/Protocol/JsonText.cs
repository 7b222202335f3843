using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Text;

namespace Yarel.Server.Protocol;

/// <summary>
/// The escapes of a JSON text read straight from its UTF-8 bytes: its end found, checked and the
/// text written to a second buffer in one walk (<see cref="FindEndAndUnescape"/>); and, for the bytes
/// of a string token the JSON reader or that walk has already checked, how long the text is and the
/// text written over its own escaped form (never longer, so it fits where it lies).
/// A saved document's every quote is an escape, one every ten bytes or so, so the walks from escape
/// to escape look at 16 bytes at a time inline: a search call per escape cost more than the escape.
/// </summary>
public static class JsonText
{
    // The value of each byte as a hex digit, 0xFF for a byte that is none.
    private static readonly byte[] HexDigits = MakeHexDigits();

    /// <summary>
    /// The length in UTF-8 bytes of the text the escaped bytes stand for; -1 when they stand for no
    /// UTF-8 (a lone surrogate) or hold U+0000, which no stored text may.
    /// </summary>
    public static int UnescapedLength(ReadOnlySpan<byte> escaped)
    {
        var length = escaped.Length;
        var i = 0;
        while (true)
        {
            var next = escaped[i..].IndexOf((byte)'\\');
            if (next < 0)
            {
                return length;
            }

            i += next;
            var (size, consumed) = Escape(escaped, i, []);
            if (size < 0)
            {
                return -1;
            }

            length -= consumed - size;
            i += consumed;
        }
    }

    /// <summary>
    /// Walks a JSON text from its first byte (after the opening quote) to its closing quote, checking
    /// every escape on the way, and writes the text unescaped to <paramref name="destination"/>, which
    /// must hold as many bytes as the source has plus 16. Gives the closing quote's index, or -1 when
    /// the bytes end first, an escape is not one (or stands for no UTF-8, or for U+0000, as
    /// <see cref="UnescapedLength"/> refuses) or a control character comes before the end (which no
    /// JSON text holds). <paramref name="length"/> is the text's length once unescaped. Whether the
    /// bytes are UTF-8 is not checked here.
    /// </summary>
    public static int FindEndAndUnescape(ReadOnlySpan<byte> bytes, Span<byte> destination, out int length, out bool escaped)
    {
        escaped = false;
        length = 0;
        var i = 0;
        var written = 0;
        if (Vector128.IsHardwareAccelerated && destination.Length < bytes.Length + Vector128<byte>.Count)
        {
            throw new ArgumentException("the destination must hold the bytes and 16 more", nameof(destination));
        }

        ref var source = ref MemoryMarshal.GetReference(bytes);
        ref var target = ref MemoryMarshal.GetReference(destination);
        var quote = Vector128.Create((byte)'"');
        var backslash = Vector128.Create((byte)'\\');
        var control = Vector128.Create((byte)0x20);
        while (true)
        {
            // Blocks of 16 are copied whole, and only the part before a stop counts: the destination
            // has room for the last block's overhang.
            byte b;
            if (Vector128.IsHardwareAccelerated && i <= bytes.Length - Vector128<byte>.Count)
            {
                var block = Vector128.LoadUnsafe(ref source, (nuint)i);
                block.StoreUnsafe(ref target, (nuint)written);
                var stops = (Vector128.Equals(block, quote) | Vector128.Equals(block, backslash) | Vector128.LessThan(block, control)).ExtractMostSignificantBits();
                if (stops == 0)
                {
                    i += Vector128<byte>.Count;
                    written += Vector128<byte>.Count;
                    continue;
                }

                var run = BitOperations.TrailingZeroCount(stops);
                i += run;
                written += run;
                b = bytes[i];
            }
            else
            {
                if (i == bytes.Length)
                {
                    return -1;
                }

                b = bytes[i];
                if (b is not ((byte)'"' or (byte)'\\') && b >= 0x20)
                {
                    destination[written++] = b;
                    i++;
                    continue;
                }
            }

            if (b == (byte)'"')
            {
                length = written;
                return i;
            }

            if (b < 0x20)
            {
                return -1;
            }

            escaped = true;

            // A quote written as a code (\u0022) is the common escape by far.
            int unit;
            if (i <= bytes.Length - 6 && bytes[i + 1] == (byte)'u' && (unit = Hex(bytes, i + 2)) is > 0 and < 0x80)
            {
                destination[written++] = (byte)unit;
                i += 6;
                continue;
            }

            var (size, consumed) = Escape(bytes, i, destination[written..]);
            if (size < 0)
            {
                return -1;
            }

            written += size;
            i += consumed;
        }
    }

    /// <summary>Writes the text over its escaped bytes and gives its length; the bytes must have a length from <see cref="UnescapedLength"/>.</summary>
    public static int UnescapeInPlace(Span<byte> text)
    {
        var i = text.IndexOf((byte)'\\');
        if (i < 0)
        {
            return text.Length;
        }

        // Reading runs ahead of writing: every escape is at least as long as what it stands for, so
        // each run between escapes moves back over bytes already read.
        var written = i;
        Span<byte> scalar = stackalloc byte[4];
        ref var start = ref MemoryMarshal.GetReference(text);
        var backslash = Vector128.Create((byte)'\\');
        while (true)
        {
            // At an escape. A quote written as a code (\u0022) or a plain one (\") are the common ones.
            var kind = text[i + 1];
            int unit;
            if (kind == (byte)'u' && (unit = Hex(text, i + 2)) is > 0 and < 0x80)
            {
                text[written++] = (byte)unit;
                i += 6;
            }
            else if (kind == (byte)'"' || kind == (byte)'\\' || kind == (byte)'/')
            {
                text[written++] = kind;
                i += 2;
            }
            else
            {
                var (size, consumed) = Escape(text, i, scalar);
                if (size < 0)
                {
                    throw new FormatException("the text holds an escape that stands for no UTF-8");
                }

                scalar[..size].CopyTo(text[written..]);
                written += size;
                i += consumed;
            }

            // The run up to the next escape. Once reading is 16 bytes ahead, a block of 16 is read and
            // written whole: it lands on bytes already read, and only the part before an escape counts.
            while (true)
            {
                if (Vector128.IsHardwareAccelerated && i - written >= Vector128<byte>.Count && i <= text.Length - Vector128<byte>.Count)
                {
                    var block = Vector128.LoadUnsafe(ref start, (nuint)i);
                    block.StoreUnsafe(ref start, (nuint)written);
                    var stops = Vector128.Equals(block, backslash).ExtractMostSignificantBits();
                    if (stops == 0)
                    {
                        i += Vector128<byte>.Count;
                        written += Vector128<byte>.Count;
                        continue;
                    }

                    var run = BitOperations.TrailingZeroCount(stops);
                    i += run;
                    written += run;
                    break;
                }

                // Close behind, or near the end: the run is found and moved as one copy (which may overlap).
                var next = text[i..].IndexOf((byte)'\\');
                var length = next < 0 ? text.Length - i : next;
                text.Slice(i, length).CopyTo(text[written..]);
                written += length;
                i += length;
                if (i == text.Length)
                {
                    return written;
                }

                break;
            }
        }
    }

    /// <summary>
    /// The escape at <paramref name="at"/>: the bytes it stands for (written to
    /// <paramref name="destination"/> when it has room) and how many bytes it takes; a size of -1
    /// when it stands for no UTF-8 or for U+0000.
    /// </summary>
    private static (int Size, int Consumed) Escape(ReadOnlySpan<byte> source, int at, Span<byte> destination)
    {
        if (source.Length - at < 2)
        {
            return (-1, 0);
        }

        var kind = source[at + 1];
        if (kind == (byte)'u')
        {
            var unit = Hex(source, at + 2);
            if (unit is > 0 and < 0x80)
            {
                // The most common by far (a quote in a document, written as a code).
                if (!destination.IsEmpty)
                {
                    destination[0] = (byte)unit;
                }

                return (1, 6);
            }

            return Unicode(source, at, unit, destination);
        }

        byte simple = kind switch
        {
            (byte)'"' => (byte)'"',
            (byte)'\\' => (byte)'\\',
            (byte)'/' => (byte)'/',
            (byte)'b' => (byte)'\b',
            (byte)'f' => (byte)'\f',
            (byte)'n' => (byte)'\n',
            (byte)'r' => (byte)'\r',
            (byte)'t' => (byte)'\t',
            _ => 0,
        };
        if (simple == 0)
        {
            return (-1, 0);
        }

        if (!destination.IsEmpty)
        {
            destination[0] = simple;
        }

        return (1, 2);
    }

    /// <summary>A \u escape of a code of U+0080 or more, with the low half of a surrogate pair after it.</summary>
    private static (int Size, int Consumed) Unicode(ReadOnlySpan<byte> source, int at, int unit, Span<byte> destination)
    {
        if (unit <= 0)
        {
            return (-1, 0);
        }

        var consumed = 6;
        var value = unit;
        if (unit is >= 0xD800 and <= 0xDBFF)
        {
            // A high surrogate stands for something only with the low one right after it.
            var low = source.Length - at >= 12 && source[at + 6] == (byte)'\\' && source[at + 7] == (byte)'u' ? Hex(source, at + 8) : -1;
            if (low is < 0xDC00 or > 0xDFFF)
            {
                return (-1, 0);
            }

            value = 0x10000 + ((unit - 0xD800) << 10) + (low - 0xDC00);
            consumed = 12;
        }
        else if (unit is >= 0xDC00 and <= 0xDFFF)
        {
            return (-1, 0);
        }

        var rune = new Rune(value);
        return (destination.IsEmpty ? rune.Utf8SequenceLength : rune.EncodeToUtf8(destination), consumed);
    }

    /// <summary>The four hex digits at <paramref name="at"/> as a number, or -1.</summary>
    private static int Hex(ReadOnlySpan<byte> source, int at)
    {
        if (source.Length - at < 4)
        {
            return -1;
        }

        int a = HexDigits[source[at]], b = HexDigits[source[at + 1]], c = HexDigits[source[at + 2]], d = HexDigits[source[at + 3]];
        return (a | b | c | d) > 15 ? -1 : (a << 12) | (b << 8) | (c << 4) | d;
    }

    private static byte[] MakeHexDigits()
    {
        var digits = new byte[256];
        Array.Fill(digits, (byte)0xFF);
        for (var i = 0; i < 10; i++)
        {
            digits['0' + i] = (byte)i;
        }

        for (var i = 0; i < 6; i++)
        {
            digits['a' + i] = (byte)(10 + i);
            digits['A' + i] = (byte)(10 + i);
        }

        return digits;
    }
}
