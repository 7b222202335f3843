using System.Text;
using Yarel.Game.Boot;
using Yarel.Game.Core.Compression;
using Yarel.Game.Data;

namespace Yarel.Game.Tests.Data;

/// <summary>Definitions documents made in memory, packed like the packaged resource.</summary>
public static class DefinitionFixtures
{
    public static byte[] Pack(string json) => ZlibUtils.CompressZlib(Encoding.UTF8.GetBytes(json), 2);

    public static MetadataInfo Info(string json, string name = MetadataInfo.LocalName) => new MetadataManager().ParseMetadataInfo(Pack(json), name);

    /// <summary>A document with the version rows and one table per registered key space (empty unless given).</summary>
    public static string Document(int versionCode, string? versionName, params (string KeySpace, string Rows)[] tables)
    {
        var sb = new StringBuilder();
        sb.Append("{\"options\":[{\"id\":9901,\"value\":").Append(versionCode).Append("},{\"id\":9902,\"value\":")
            .Append(versionName == null ? "null" : "\"" + versionName + "\"").Append("}]");
        foreach (var (keySpace, rows) in tables)
        {
            sb.Append(",\"").Append(keySpace).Append("\":").Append(rows);
        }

        return sb.Append('}').ToString();
    }

    public sealed class FixedSource(MetadataInfo info) : IMetadataSource
    {
        public MetadataInfo metadataInfo { get; } = info;
    }

    /// <summary>A factory over the document with every table of the game registered.</summary>
    public static GameDefRepositoryFactory Factory(string json)
    {
        var factory = new GameDefRepositoryFactory { metadataSource = new FixedSource(Info(json)) };
        DefinitionTables.RegisterAll(factory);

        return factory;
    }

    /// <summary>The packaged definitions that the build wrote into the test output.</summary>
    public static byte[] PackagedBytes() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Config", "metadata.json.zlib"));
}
