using System.Text.RegularExpressions;

namespace Yarel.Game.Tests.Boot;

/// <summary>
/// The application core and the shared model sit below the features, and between them stands the
/// shared vocabulary (Actors, then Progression): no file of a lower layer names a feature's
/// namespace or a layer above it, so a feature can be added or changed without touching them.
/// </summary>
public partial class LayeringTests
{
    [GeneratedRegex(@"\bYarel\.Game\.(?<feature>[A-Z]\w*)")]
    private static partial Regex GameNamespace();

    private static string GameSourceFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Yarel.slnx")))
        {
            folder = folder.Parent;
        }

        Assert.NotNull(folder);
        return Path.Combine(folder.FullName, "src", "Yarel.Game");
    }

    /// <summary>The layers below the features, each with the layers above it that it must not name.</summary>
    private static readonly Dictionary<string, string[]> LowerLayers = new()
    {
        ["Core"] = ["Progression", "Actors"],
        ["Model"] = ["Progression", "Actors"],
        ["Actors"] = ["Progression"],
        ["Progression"] = [],
    };

    /// <summary>
    /// Every folder of the game that is not a lower layer, so a feature added later is held too. Data
    /// is left out: the definitions' base types and repositories there are read by the model and the
    /// shared vocabulary, while its archive document names each feature's records as the root does.
    /// </summary>
    private static readonly Lazy<string[]> Features = new(() =>
        [.. Directory.EnumerateDirectories(GameSourceFolder())
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(name => name is not ("obj" or "bin" or "Data") && !LowerLayers.ContainsKey(name))]);

    [Theory]
    [InlineData("Core")]
    [InlineData("Model")]
    [InlineData("Actors")]
    [InlineData("Progression")]
    public void ALowerLayerNamesNoFeature(string layer)
    {
        Assert.Contains("Shop", Features.Value);
        var root = Path.Combine(GameSourceFolder(), layer);
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (Match match in GameNamespace().Matches(lines[i]))
                {
                    var named = match.Groups["feature"].Value;
                    if (Features.Value.Contains(named) || LowerLayers[layer].Contains(named))
                    {
                        found.Add(Path.GetRelativePath(root, file) + ":" + (i + 1) + " " + lines[i].Trim());
                    }
                }
            }
        }

        Assert.True(found.Count == 0, layer + " names a feature:\n" + string.Join('\n', found));
    }
}
