using System.IO.Compression;
using System.Text.Json;
using Yarel.Game.World.Layout;

namespace Yarel.ContentPack;

/// <summary>
/// Packs the definition tables (one JSON array per file, named after its table) into the game's
/// definitions resource: one JSON object holding every table, zlib-compressed.
/// Usage: Yarel.ContentPack OUTPUT FILE...
/// A file that does not parse is reported as "file(line,column): error ..." and nothing is written.
/// With --layouts STAMP FILE... it checks the scene layout files instead (see <see cref="SceneLayoutReader"/>)
/// and touches STAMP when they all pass.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Yarel.ContentPack OUTPUT FILE...");
            return 2;
        }

        if (args[0] == "--layouts")
        {
            return CheckLayouts(args[1], args.Skip(2));
        }

        var output = args[0];
        var files = args.Skip(1).OrderBy(Path.GetFileName, StringComparer.Ordinal).ToList();
        var errors = 0;
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var path in files)
            {
                try
                {
                    using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions
                    {
                        CommentHandling = JsonCommentHandling.Skip,
                        AllowTrailingCommas = true,
                    });
                    if (doc.RootElement.ValueKind != JsonValueKind.Array)
                    {
                        Console.Error.WriteLine($"{path}(1,1): error YAREL002: a definitions file holds one JSON array of rows");
                        errors++;
                        continue;
                    }

                    writer.WritePropertyName(Path.GetFileNameWithoutExtension(path));
                    doc.RootElement.WriteTo(writer);
                }
                catch (JsonException e)
                {
                    var line = (e.LineNumber ?? 0) + 1;
                    var column = (e.BytePositionInLine ?? 0) + 1;
                    Console.Error.WriteLine($"{path}({line},{column}): error YAREL001: definitions file does not parse: {e.Message}");
                    errors++;
                }
            }

            writer.WriteEndObject();
        }

        if (errors > 0)
        {
            return 1;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        using (var file = File.Create(output))
        using (var zlib = new ZLibStream(file, CompressionLevel.Optimal))
        {
            buffer.Position = 0;
            buffer.CopyTo(zlib);
        }

        Console.WriteLine($"Packed {files.Count} definition files into {output}");
        return 0;
    }

    private static int CheckLayouts(string stamp, IEnumerable<string> files)
    {
        var errors = new List<string>();
        var count = 0;
        foreach (var path in files)
        {
            count++;
            SceneLayoutReader.Read(File.ReadAllText(path), path, errors);
        }

        foreach (var error in errors)
        {
            // "file: place: message" becomes the compiler's "file: error CODE: place: message".
            var cut = error.IndexOf(": ", StringComparison.Ordinal);
            Console.Error.WriteLine(cut > 0 ? error[..cut] + ": error YAREL010: " + error[(cut + 2)..] : "error YAREL010: " + error);
        }

        if (errors.Count > 0)
        {
            return 1;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(stamp))!);
        File.WriteAllText(stamp, count + " layouts checked\n");
        Console.WriteLine($"Checked {count} scene layout files");
        return 0;
    }
}
