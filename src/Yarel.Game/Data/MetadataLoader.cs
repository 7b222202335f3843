using System.Text;
using Yarel.Engine;
using Yarel.Game.Core.Compression;
using Yarel.Game.Core.Json;

namespace Yarel.Game.Data;

/// <summary>A light record of the options section of the definitions.</summary>
public sealed class SimpleMetadataInfo
{
    public List<SimpleMetadataOptionInfo>? options;
}

public sealed class SimpleMetadataOptionInfo
{
    public int id;

    public JsonData? value;
}

/// <summary>Loads definition documents by resource location.</summary>
public interface IMetadataLoader
{
    string LoadConfigTextData(string? location);

    JsonData? LoadConfigDecodedData(string? location);
}

/// <summary>A loader of packaged definition documents by location, each parsed once. The app loads through <see cref="MetadataManager"/> instead.</summary>
public sealed class MetadataLoader : IMetadataLoader
{
    public const string defaultResourceLocation = "Config/metadata";

    private readonly Dictionary<string, JsonData?> _decoded = [];

    public bool zlibEnabled { get; set; } = true;

    public string LoadConfigTextData(string? location)
    {
        location ??= defaultResourceLocation;
        if (zlibEnabled)
        {
            var bytes = Resources.LoadBytes(location + ".json.zlib") ?? throw new MetadataException("resource not found error " + location);
            return Encoding.UTF8.GetString(ZlibUtils.UnDecompressZlib(bytes, 2));
        }

        return Resources.LoadText(location) ?? throw new MetadataException("resource not found error " + location);
    }

    public JsonData? LoadConfigDecodedData(string? location)
    {
        location ??= defaultResourceLocation;
        if (!_decoded.TryGetValue(location, out var tree))
        {
            tree = JsonReader.Parse(LoadConfigTextData(location));
            _decoded[location] = tree;
        }

        return tree;
    }

}
