using Yarel.Engine;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Options;
using Yarel.Ioc;

namespace Yarel.Game.Data;

/// <summary>Holds the options and strings rows of the current definitions, re-read on every change of copy.</summary>
public sealed class GameDefManager
{
    [Inject]
    public IMetadataSource? metadataSource { get; set; }

    public RawDefMetadataLib? rawDefMetadataLib { get; private set; }

    public List<RawDefOption>? optionItems => rawDefMetadataLib?.options;

    public List<RawDefStrings>? stringItems => rawDefMetadataLib?.strings;

    /// <summary>Development builds also log a marker line.</summary>
    public bool isDevelopment { get; set; }

    [PostConstruct]
    public void Initialize()
    {
        RefreshRawDefMetadataLib();
        if (isDevelopment)
        {
            Debug.Log("[Metadata] Dump \n" + "#################  PropDef ################# \n" + "\n\n");
        }
    }

    public void RefreshRawDefMetadataLib()
    {
        var info = metadataSource?.metadataInfo ?? throw new MetadataException("[GameDefManager] no metadata source.");
        var tree = info.decodedJsonData;
        var lib = new RawDefMetadataLib();
        if (tree is { IsObject: true })
        {
            // Only the two fixed sections are mapped; the tables are left to the repositories.
            if (tree["options"] is { IsArray: true } options)
            {
                lib.options = JsonMapper.ToObject<List<RawDefOption>>(options);
            }

            if (tree["strings"] is { IsArray: true } strings)
            {
                lib.strings = JsonMapper.ToObject<List<RawDefStrings>>(strings);
            }
        }

        rawDefMetadataLib = lib;
    }
}
