using System.Text;

namespace Yarel.Game.Core.Compression;

/// <summary>Stream and file copying. Copies close both streams afterwards, also after an error, which then reaches the caller.</summary>
public static class FileCopyUtils
{
    public const int BufferSize = 4096;

    public static int Copy(Stream input, Stream output) =>
        CopyAll<byte>(input, output, buffer => input.Read(buffer, 0, buffer.Length), (buffer, count) => output.Write(buffer, 0, count), output.Flush);

    public static void Copy(byte[] data, Stream output) => Copy(new MemoryStream(data), output);

    public static int Copy(TextReader input, TextWriter output) =>
        CopyAll<char>(input, output, buffer => input.Read(buffer, 0, buffer.Length), (buffer, count) => output.Write(buffer, 0, count), output.Flush);

    /// <summary>Writes the text without flushing or closing the writer.</summary>
    public static void Copy(string str, TextWriter output) => output.Write(str);

    public static byte[] CopyToByteArray(Stream input)
    {
        var output = new MemoryStream();
        Copy(input, output);
        return output.ToArray();
    }

    public static byte[] CopyFileToByteArray(string filepath)
    {
        var input = new FileStream(filepath, FileMode.Open, FileAccess.Read);
        return CopyToByteArray(input);
    }

    public static void CopyToFile(Stream input, string filepath)
    {
        var output = new FileStream(filepath, FileMode.Create, FileAccess.Write, FileShare.None);
        Copy(input, output);
    }

    /// <summary>Writes the text with the encoding's byte-order mark (UTF-8 with its mark when none is given).</summary>
    public static void CopyToFile(string str, string filepath, Encoding? encoding)
    {
        encoding ??= new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);
        using var writer = new StreamWriter(new FileStream(filepath, FileMode.Create, FileAccess.Write, FileShare.None), encoding);
        writer.Write(str);
        writer.Flush();
    }

    /// <summary>The whole text of a file; a byte-order mark selects its encoding and is not part of the text.</summary>
    public static string CopyFileToString(string filepath, Encoding? encoding)
    {
        using var reader = new StreamReader(new FileStream(filepath, FileMode.Open, FileAccess.Read, FileShare.Read), encoding ?? Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Reads pieces of up to <see cref="BufferSize"/> until the input is exhausted, writes each, flushes, then closes both ends.</summary>
    private static int CopyAll<T>(IDisposable input, IDisposable output, Func<T[], int> read, Action<T[], int> write, Action flush)
    {
        try
        {
            var buffer = new T[BufferSize];
            var total = 0;
            int count;
            while ((count = read(buffer)) > 0)
            {
                write(buffer, count);
                total += count;
            }

            flush();
            return total;
        }
        finally
        {
            CloseQuietly(input);
            CloseQuietly(output);
        }
    }

    private static void CloseQuietly(IDisposable closable)
    {
        try
        {
            closable.Dispose();
        }
        catch (Exception)
        {
            // Closing errors are ignored; the copy's own error (if any) is what the caller sees.
        }
    }
}
