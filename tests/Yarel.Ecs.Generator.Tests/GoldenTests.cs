using System.Runtime.CompilerServices;

namespace Yarel.Ecs.Generator.Tests;

/// <summary>
/// Source in, exact generated text out. Set YAREL_UPDATE_GOLDEN=1 to rewrite the golden files
/// after a deliberate change of the generated code, then review the diff.
/// </summary>
public sealed class GoldenTests
{
    [Fact]
    public void SampleComponentsGenerateTheGoldenFiles()
    {
        var result = GeneratorHarness.Run(File.ReadAllText(Path.Combine(GoldenDirectory(), "Sample.cs.txt")));

        Assert.Empty(result.GeneratorDiagnostics);
        Assert.Empty(result.CompileDiagnostics);
        var update = Environment.GetEnvironmentVariable("YAREL_UPDATE_GOLDEN") == "1";
        foreach (var (hint, text) in result.Files)
        {
            var path = Path.Combine(GoldenDirectory(), hint + ".txt");
            if (update)
            {
                File.WriteAllText(path, text);
                continue;
            }

            Assert.True(File.Exists(path), "No golden file for " + hint);
            Assert.Equal(File.ReadAllText(path), text);
        }

        var expected = Directory.GetFiles(GoldenDirectory(), "*.g.cs.txt").Select(p => Path.GetFileName(p)[..^4]).Order();
        Assert.Equal(expected, result.Files.Keys.Order());
    }

    private static string GoldenDirectory([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Golden");
}
