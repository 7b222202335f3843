using System.Globalization;
using Yarel.Game.Core.Json;

namespace Yarel.Game.Data;

/// <summary>One loaded copy of the definitions document: packaged ("LocalMetadata") or downloaded ("RemoteMetadata").</summary>
public sealed class MetadataInfo
{
    public const string LocalName = "LocalMetadata";
    public const string RemoteName = "RemoteMetadata";

    private JsonData? _decodedJsonData;
    private bool _parsed;

    public MetadataInfo(string name, string? versionName, int versionCode, byte[] rawBytes, string decodedText)
    {
        this.name = name;
        this.versionName = versionName;
        this.versionCode = versionCode;
        this.rawBytes = rawBytes;
        this.decodedText = decodedText;
    }

    /// <summary>The tree parsed once, on first access, for the copy's last parse; see <see cref="Preparsed"/>.</summary>
    public MetadataInfo Preparsed(JsonData? tree)
    {
        _decodedJsonData = tree;
        _parsed = true;
        return this;
    }

    public string name { get; }

    public string? versionName { get; }

    public int versionCode { get; }

    /// <summary>The resource as loaded or downloaded, still compressed.</summary>
    public byte[] rawBytes { get; }

    public string decodedText { get; }

    public JsonData? decodedJsonData
    {
        get
        {
            if (!_parsed)
            {
                _decodedJsonData = JsonReader.Parse(decodedText);
                _parsed = true;
            }

            return _decodedJsonData;
        }
    }

    /// <summary>L for the packaged copy, R for the downloaded one.</summary>
    public string shortName => string.IsNullOrEmpty(name) ? string.Empty : name[..1];

    /// <summary>Version name, code and short name, as 1.2.0.15.L.</summary>
    public string displayVersion => string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", versionName, versionCode, shortName);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{{ MetadataInfo name:{0}, versionName:{1}, versionCode:{2}, length:{3:N0} }}", name, versionName, versionCode, rawBytes.Length);
}
